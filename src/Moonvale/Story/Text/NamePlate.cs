namespace Moonvale.Story.Text;

/// <summary>What the name plate over a spoken line shows for the script's speaker.</summary>
public static class NamePlate
{
    /// <summary>The heroine's lines carry the player's name, the game's own lines ("System") none, everyone else their script name.</summary>
    public static string For(string speaker, string playerName) => For(speaker, playerName, static name => name);

    /// <summary>As <see cref="For(string, string)"/>, with everyone but the heroine named in the player's language by <paramref name="displayName"/>.</summary>
    public static string For(string speaker, string playerName, Func<string, string> displayName)
    {
        ArgumentNullException.ThrowIfNull(displayName);
        return speaker switch
        {
            "System" => "",
            NameSubstitution.DefaultName => playerName,
            _ => displayName(speaker),
        };
    }
}

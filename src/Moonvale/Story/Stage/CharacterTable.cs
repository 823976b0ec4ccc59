namespace Moonvale.Story.Stage;

/// <summary>The seventeen characters of the stage by id (0 is the heroine), (their outfits' saved keys are in the save table).</summary>
public static class CharacterTable
{
    public static readonly IReadOnlyList<string> ScriptNames =
    [
        Constants.VAZU_NAME, Constants.DAMIEN_NAME, Constants.ELIN_NAME, Constants.JAMES_NAME, Constants.KRIS_NAME,
        Constants.SERENA_NAME, Constants.ALEC_NAME, Constants.ALEXIA_NAME, Constants.AUSTIN_NAME, Constants.CHLOE_NAME,
        Constants.HAYLEY_NAME, Constants.LILLIAN_NAME, Constants.MOLLIE_NAME, Constants.XANDER_NAME, Constants.VICTOR_NAME,
        Constants.WILL_NAME, Constants.KILLIAN_NAME,
    ];

    /// <summary>The id of a script name, compared exactly, or -1.</summary>
    public static int IdOf(string name)
    {
        for (var i = 0; i < ScriptNames.Count; i++)
        {
            if (string.Equals(ScriptNames[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}

using Moonvale.Platform.Preferences;

namespace Moonvale.Save;

/// <summary>A key of the preferences registry, with the kind of value it holds and its default.</summary>
public abstract record SavedKey(string Name);

/// <summary>An integer key; <paramref name="Default"/> is what an absent key reads as, within <paramref name="Min"/> to <paramref name="Max"/>.</summary>
public sealed record IntKey(string Name, int Default, int Min = int.MinValue, int Max = int.MaxValue) : SavedKey(Name)
{
    /// <summary>Whether a stored value is one the game can use; anything else is a damaged or tampered registry.</summary>
    public bool Allows(int value) => value >= Min && value <= Max;
}

/// <summary>A text key.</summary>
public sealed record TextKey(string Name, string Default) : SavedKey(Name);

/// <summary>A flag kept as the exact text "True" or "False"; any other text is neither.</summary>
public sealed record FlagKey(string Name, bool Default) : SavedKey(Name);

/// <summary>
/// The typed way to the registry: every read and write of a saved value outside this folder goes through a key
/// of <see cref="SaveKeys"/>. <c>Get</c> gives the default for an absent key and writes nothing;
/// <c>GetOrCreate</c> first writes the default, as the shared saved values do.
/// </summary>
public static class SavedValues
{
    public static bool Has(this PreferencesRegistry registry, SavedKey key)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(key);
        return registry.HasKey(key.Name);
    }

    public static int Get(this PreferencesRegistry registry, IntKey key)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(key);
        return registry.GetInt(key.Name, key.Default);
    }

    public static string Get(this PreferencesRegistry registry, TextKey key)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(key);
        return registry.GetString(key.Name, key.Default);
    }

    public static void Set(this PreferencesRegistry registry, IntKey key, int value)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(key);
        registry.SetInt(key.Name, value);
    }

    public static void Set(this PreferencesRegistry registry, TextKey key, string value)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(key);
        registry.SetString(key.Name, value);
    }

    /// <summary>The value, after writing the default under an absent key.</summary>
    public static int GetOrCreate(this PreferencesRegistry registry, IntKey key)
    {
        CreateIfAbsent(registry, key);
        return registry.Get(key);
    }

    /// <summary>Writes the default under the key when it is absent.</summary>
    public static void CreateIfAbsent(this PreferencesRegistry registry, IntKey key)
    {
        if (!registry.Has(key))
        {
            registry.Set(key, key.Default);
        }
    }

    /// <summary>Writes <paramref name="text"/> under the key when it is absent.</summary>
    public static void CreateIfAbsent(this PreferencesRegistry registry, TextKey key, string text)
    {
        if (!registry.Has(key))
        {
            registry.Set(key, text);
        }
    }
}

/// <summary>A saved flag as read: the stored text, which is "True", "False" or (in a damaged registry) neither.</summary>
public readonly record struct SavedFlag(string Text)
{
    public bool IsTrue => Text == PersistentData.True;

    public bool IsFalse => Text == PersistentData.False;

    public static SavedFlag Of(bool value) => new(value ? PersistentData.True : PersistentData.False);

    public static implicit operator SavedFlag(bool value) => Of(value);
}

/*
 * Keeps one outfit number per character plus one hairstyle number, all as integers that go through
 * the shared Read and Write with a key and a mirror field. The outfit keys come from the
 * SaveKeys.Dresses table by fixed position, so each property depends on the order of that table,
 * while the hairstyle has a key of its own.
 */
namespace Moonvale.Save;

/// <summary>The outfit numbers last given to each character, and the heroine's hairstyle.</summary>
public sealed partial class PersistentData
{
    /// <summary>
    /// Each field must be paired with the same property in both getter and setter; the 0 it starts
    /// with is replaced by the registry's value on the first read.
    /// </summary>
    private int vazuDress;
    private int damienDress;
    private int elinDress;
    private int krisDress;
    private int serenaDress;
    private int alecDress;
    private int alexiaDress;
    private int austinDress;
    private int chloeDress;
    private int hayleyDress;
    private int lillianDress;
    private int mollieDress;
    private int xanderDress;
    private int victorDress;
    private int willDress;
    private int killianDress;
    private int jamesDress;
    private int vazuHairs;

    public int VazuDress
    {
        // The getter is not free of side effects: when the key is absent, GetOrCreate stores the
        // key's default and returns it.
        get => Read(SaveKeys.Dresses[0], ref vazuDress);
        set => Write(SaveKeys.Dresses[0], value, ref vazuDress);
    }

    public int DamienDress
    {
        get => Read(SaveKeys.Dresses[1], ref damienDress);
        set => Write(SaveKeys.Dresses[1], value, ref damienDress);
    }

    public int ElinDress
    {
        get => Read(SaveKeys.Dresses[2], ref elinDress);
        set => Write(SaveKeys.Dresses[2], value, ref elinDress);
    }

    public int KrisDress
    {
        // The position jumps from 2 to 4 here because 3 belongs to JamesDress, so positions can't
        // be worked out by counting the properties.
        get => Read(SaveKeys.Dresses[4], ref krisDress);
        set => Write(SaveKeys.Dresses[4], value, ref krisDress);
    }

    public int SerenaDress
    {
        get => Read(SaveKeys.Dresses[5], ref serenaDress);
        set => Write(SaveKeys.Dresses[5], value, ref serenaDress);
    }

    public int AlecDress
    {
        get => Read(SaveKeys.Dresses[6], ref alecDress);
        set => Write(SaveKeys.Dresses[6], value, ref alecDress);
    }

    public int AlexiaDress
    {
        get => Read(SaveKeys.Dresses[7], ref alexiaDress);
        set => Write(SaveKeys.Dresses[7], value, ref alexiaDress);
    }

    public int AustinDress
    {
        get => Read(SaveKeys.Dresses[8], ref austinDress);
        set => Write(SaveKeys.Dresses[8], value, ref austinDress);
    }

    public int ChloeDress
    {
        get => Read(SaveKeys.Dresses[9], ref chloeDress);
        set => Write(SaveKeys.Dresses[9], value, ref chloeDress);
    }

    public int HayleyDress
    {
        get => Read(SaveKeys.Dresses[10], ref hayleyDress);
        set => Write(SaveKeys.Dresses[10], value, ref hayleyDress);
    }

    public int LillianDress
    {
        get => Read(SaveKeys.Dresses[11], ref lillianDress);
        set => Write(SaveKeys.Dresses[11], value, ref lillianDress);
    }

    public int MollieDress
    {
        get => Read(SaveKeys.Dresses[12], ref mollieDress);
        set => Write(SaveKeys.Dresses[12], value, ref mollieDress);
    }

    public int XanderDress
    {
        get => Read(SaveKeys.Dresses[13], ref xanderDress);
        set => Write(SaveKeys.Dresses[13], value, ref xanderDress);
    }

    public int VictorDress
    {
        get => Read(SaveKeys.Dresses[14], ref victorDress);
        set => Write(SaveKeys.Dresses[14], value, ref victorDress);
    }

    public int WillDress
    {
        get => Read(SaveKeys.Dresses[15], ref willDress);
        set => Write(SaveKeys.Dresses[15], value, ref willDress);
    }

    public int KillianDress
    {
        get => Read(SaveKeys.Dresses[16], ref killianDress);
        set => Write(SaveKeys.Dresses[16], value, ref killianDress);
    }

    /// <summary>James's outfit, kept under the key "JameskDress" (with a k), the name his saves have always used.</summary>
    public int JamesDress
    {
        // Position 3 lies between Elin's 2 and Kris's 4, although this property is declared after
        // Killian's 16. Renumbering it to match the declaration order would tie James to another
        // key and lose touch with his saved outfit.
        get => Read(SaveKeys.Dresses[3], ref jamesDress);
        set => Write(SaveKeys.Dresses[3], value, ref jamesDress);
    }

    public int VazuHairs
    {
        // Uses a separate key from VazuDress, so changing the outfit leaves the hairstyle as it
        // was, and the other way round.
        get => Read(SaveKeys.VazuHairs, ref vazuHairs);
        set => Write(SaveKeys.VazuHairs, value, ref vazuHairs);
    }
}

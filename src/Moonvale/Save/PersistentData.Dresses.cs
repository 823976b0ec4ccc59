/*
 * Stores one outfit number per character, plus a hairstyle number, as integers in the registry.
 * Each property pairs a fixed key with its own mirror field and leaves the work to the shared Read
 * and Write. Reading an absent key stores 0 and returns it, so a caller can't tell an outfit never
 * set from outfit 0. Numbers are not range-checked here.
 */
namespace Moonvale.Save;

/// <summary>The outfit numbers last given to each character, and the heroine's hairstyle.</summary>
public sealed partial class PersistentData
{
    /// <summary>
    /// Each field is passed by ref to Read and Write, which overwrite it. It starts at 0 whatever
    /// the save holds, so reading it directly before its property has been used can give a stale
    /// number.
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

    /// <summary>
    /// Getter and setter must name the same key and field, since a mismatch would still compile.
    /// This key is separate from SaveKeys.SavedVazuDress, so writing one leaves the other
    /// unchanged.
    /// </summary>
    public int VazuDress
    {
        get => Read("VazuDress", 0, ref vazuDress);
        // Setting 3 puts 3 in the mirror first and then in the registry, where the next read finds
        // it.
        set => Write("VazuDress", value, ref vazuDress);
    }

    public int DamienDress
    {
        get => Read("DamienDress", 0, ref damienDress);
        set => Write("DamienDress", value, ref damienDress);
    }

    public int ElinDress
    {
        get => Read("ElinDress", 0, ref elinDress);
        set => Write("ElinDress", value, ref elinDress);
    }

    public int KrisDress
    {
        get => Read("KrisDress", 0, ref krisDress);
        set => Write("KrisDress", value, ref krisDress);
    }

    public int SerenaDress
    {
        get => Read("SerenaDress", 0, ref serenaDress);
        set => Write("SerenaDress", value, ref serenaDress);
    }

    public int AlecDress
    {
        get => Read("AlecDress", 0, ref alecDress);
        set => Write("AlecDress", value, ref alecDress);
    }

    public int AlexiaDress
    {
        get => Read("AlexiaDress", 0, ref alexiaDress);
        set => Write("AlexiaDress", value, ref alexiaDress);
    }

    public int AustinDress
    {
        get => Read("AustinDress", 0, ref austinDress);
        set => Write("AustinDress", value, ref austinDress);
    }

    public int ChloeDress
    {
        get => Read("ChloeDress", 0, ref chloeDress);
        set => Write("ChloeDress", value, ref chloeDress);
    }

    public int HayleyDress
    {
        get => Read("HayleyDress", 0, ref hayleyDress);
        set => Write("HayleyDress", value, ref hayleyDress);
    }

    public int LillianDress
    {
        get => Read("LillianDress", 0, ref lillianDress);
        set => Write("LillianDress", value, ref lillianDress);
    }

    public int MollieDress
    {
        get => Read("MollieDress", 0, ref mollieDress);
        set => Write("MollieDress", value, ref mollieDress);
    }

    public int XanderDress
    {
        get => Read("XanderDress", 0, ref xanderDress);
        set => Write("XanderDress", value, ref xanderDress);
    }

    public int VictorDress
    {
        get => Read("VictorDress", 0, ref victorDress);
        set => Write("VictorDress", value, ref victorDress);
    }

    public int WillDress
    {
        get => Read("WillDress", 0, ref willDress);
        set => Write("WillDress", value, ref willDress);
    }

    public int KillianDress
    {
        get => Read("KillianDress", 0, ref killianDress);
        set => Write("KillianDress", value, ref killianDress);
    }

    /// <summary>James's outfit, kept under the key "JameskDress" (with a k), the name his saves have always used.</summary>
    public int JamesDress
    {
        // Both accessors need this spelling. With another key, an existing save would look absent
        // here and James would fall back to outfit 0.
        get => Read("JameskDress", 0, ref jamesDress);
        set => Write("JameskDress", value, ref jamesDress);
    }

    /// <summary>
    /// The hairstyle has its own key, so changing VazuDress leaves it as it was.
    /// </summary>
    public int VazuHairs
    {
        get => Read("VazuHairs", 0, ref vazuHairs);
        set => Write("VazuHairs", value, ref vazuHairs);
    }
}

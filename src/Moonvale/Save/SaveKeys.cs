namespace Moonvale.Save;

public static class SaveKeys
{
    public const string isNameSet = "isNameSet";
    public const string isNameSetDone = "isNameSetDone";
    public const string SavedVazuDress = "SavedVazuDress";
    public const string GDRPEnable = "GDRPEnable";
}

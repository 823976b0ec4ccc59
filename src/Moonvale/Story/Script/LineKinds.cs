namespace Moonvale.Story.Script;

/// <summary>The keywords of the first field, in the order the loader tests them; anything else is a character line.</summary>
public static class LineKinds
{
    public const string Options = "Options";
    public const string BG = "BG";
    public const string Animation = "Animation";
    public const string AutoJump = "AutoJump";
    public const string Item = "Item";
    public const string EndChapter = "EndChapter";
    public const string Dress = "Dress";
    public const string Sound = "Sound";
    public const string Narrator = "Narrator";
    public const string DressupPopup = "DressupPopup";
    public const string HairstylePopup = "HairstylePopup";
    public const string HeadsUp = "HeadsUp";
    public const string Popup = "Popup";
    public const string IfNoted = "IfNoted";
    public const string IfStanding = "IfStanding";

    public const string ClockAnimation = "ClockAnimation";

    /// <summary>Fields a character line must have: speaker, text, expression, side, box.</summary>
    public const int CharacterFields = 5;

    public static readonly IReadOnlyList<string> Keywords =
        [Options, BG, Animation, AutoJump, Item, EndChapter, Dress, Sound, Narrator, DressupPopup, HairstylePopup, HeadsUp, Popup, IfNoted, IfStanding];

    public static bool IsKeyword(string firstField) => Keywords.Contains(firstField);
}

/*
 * Holds fixed texts that must match the scripts letter for letter, since CharacterTable.IdOf
 * compares speaker names by ordinal equality.
 */
namespace Moonvale.Story.Stage;

/// <summary>The script names of the stage's speakers and the script folders of the languages.</summary>
public static class Constants
{
    /// <summary>
    /// Equal to VAZU_NAME and NameSubstitution.DefaultName, each its own literal, so a new spelling
    /// has to be made in all of them.
    /// </summary>
    public const string PLAYER_NAME = "Vazu";
    public const string VAZU_NAME = "Vazu";
    public const string DAMIEN_NAME = "Damien";
    public const string ELIN_NAME = "Elin";
    public const string JAMES_NAME = "James";
    public const string KRIS_NAME = "Kris";
    public const string SERENA_NAME = "Serena";
    public const string ALEC_NAME = "Alec";
    public const string ALEXIA_NAME = "Alexia";
    public const string AUSTIN_NAME = "Austin";
    public const string CHLOE_NAME = "Chloe";
    public const string HAYLEY_NAME = "Hayley";
    public const string LILLIAN_NAME = "Lillian";
    public const string MOLLIE_NAME = "Mollie";
    public const string XANDER_NAME = "Xander";
    public const string VICTOR_NAME = "Victor";
    public const string WILL_NAME = "Will";
    public const string KILLIAN_NAME = "Killian";
    /// <summary>
    /// CharacterTable does not list this name or SYSTEM_NAME, so IdOf gives -1 for both.
    /// </summary>
    public const string DRIVER_NAME = "Driver";
    public const string SYSTEM_NAME = "System";

    /// <summary>
    /// The slash belongs to the value: ChapterScripts adds none between folder and file name, as in
    /// "scripts/" + "English/" + "Dialogue3".
    /// </summary>
    public const string ENGLISH_FOLDER = "English/";
    public const string PORTUGUESE_FOLDER = "Portuguese/";
    public const string FRENCH_FOLDER = "French/";
    public const string SPANISH_FOLDER = "Spanish/";
    public const string ITALIAN_FOLDER = "Italian/";
    public const string TURKISH_FOLDER = "Turkish/";
    public const string RUSSIA_FOLDER = "Russia/";
    public const string ARABIC_FOLDER = "Arabic/";
}

namespace Moonvale.Lang;

/// <summary>
/// The letters a player without a keyboard picks a name from, in each language's own order: the small letters and,
/// at the same places, their capitals. Arabic has no capitals; Turkish pairs its dotted and dotless i apart.
/// </summary>
public static class Alphabets
{
    private const string Latin = "abcdefghijklmnopqrstuvwxyz";

    public static (string Small, string Capital) Of(string language)
    {
        var small = language switch
        {
            Languages.French => Latin + "àâçéèêëîïôùûüœ",
            Languages.Spanish => Latin + "áéíñóúü",
            Languages.Italian => Latin + "àèéìòù",
            Languages.Portuguese => Latin + "áâãàçéêíóôõú",
            Languages.Turkish => "abcçdefgğhıijklmnoöprsştuüvyz",
            Languages.Russia => "абвгдеёжзийклмнопрстуфхцчшщъыьэюя",
            Languages.Arabic => "ابتثجحخدذرزسشصضطظعغفقكلمنهويءآأإةى",
            _ => Latin,
        };
        var capital = language switch
        {
            Languages.Turkish => "ABCÇDEFGĞHIİJKLMNOÖPRSŞTUÜVYZ",
            Languages.Arabic => small,
            _ => small.ToUpperInvariant(),
        };
        return (small, capital);
    }
}

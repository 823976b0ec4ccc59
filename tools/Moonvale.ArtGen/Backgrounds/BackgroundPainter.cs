/*
 * Routes a place to the method that paints its kind. The painters that need lettering are created
 * once with the shared Text and reused for every call, while kinds that need none go to static
 * methods, which is why HillPainter and CoastPainter are reached both ways. Knows lets a caller
 * test a kind without creating a painter, and Paint throws for a kind it has no case for.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Paints a background by its place kind; each kind has one method in a painter of its group.</summary>
public sealed class BackgroundPainter(Text text)
{
    public const int Width = 900;
    public const int Height = 1280;

    private readonly HarbourPainter harbour = new(text);
    private readonly TownPainter town = new(text);
    private readonly HillPainter hill = new(text);
    private readonly CoastPainter coast = new(text);
    private readonly VenuePainter venue = new(text);

    public static bool Knows(string kind) => Kinds.Contains(kind);

    /// <summary>
    /// Must list the same 24 kinds as the switch in Paint. A kind added only here passes Knows and
    /// then throws in Paint; one added only to the switch can be painted but is reported as
    /// unknown. Matching is ordinal, so "Quay" is not "quay".
    /// </summary>
    private static readonly HashSet<string> Kinds = new(StringComparer.Ordinal)
    {
        "lanternhouse", "quay", "pier", "lanternnight", "street", "school", "cove", "cliff", "taxi", "citystreet", "gardens", "church", "halt",
        "tearoom-shut", "tearoom", "attic", "lamproom", "bakery", "pub", "townhall", "boatyard", "parlour", "lobby", "studio",
    };

    public void Paint(SKCanvas c, Random rnd, Place p)
    {
        switch (p.Kind)
        {
            case "lanternhouse": harbour.LanternHouse(c, rnd, p); break;
            case "quay": harbour.Quay(c, rnd, p); break;
            case "pier": harbour.Pier(c, rnd, p); break;
            case "lanternnight": harbour.LanternNight(c, rnd, p); break;
            case "street": town.Street(c, rnd, p); break;
            case "school": town.School(c, rnd, p); break;
            case "cove": CoastPainter.Cove(c, rnd, p); break;
            case "cliff": CoastPainter.Cliff(c, rnd, p); break;
            case "taxi": CoastPainter.Taxi(c, rnd, p); break;
            case "citystreet": coast.CityStreet(c, rnd, p); break;
            case "gardens": HillPainter.Gardens(c, rnd, p); break;
            case "church": HillPainter.Church(c, rnd, p); break;
            case "halt": hill.Halt(c, rnd, p); break;
            // Both tearoom kinds share one method, and the restored flag alone tells it which
            // state to paint.
            case "tearoom-shut": HomePainter.Tearoom(c, rnd, p, restored: false); break;
            case "tearoom": HomePainter.Tearoom(c, rnd, p, restored: true); break;
            case "attic": HomePainter.Attic(c, rnd, p); break;
            case "lamproom": HomePainter.LampRoom(c, rnd, p); break;
            case "bakery": venue.Bakery(c, rnd, p); break;
            case "pub": venue.Pub(c, rnd, p); break;
            case "townhall": venue.TownHall(c, rnd, p); break;
            case "boatyard": venue.Boatyard(c, rnd, p); break;
            case "parlour": SalonPainter.Parlour(c, rnd, p); break;
            case "lobby": SalonPainter.Lobby(c, rnd, p); break;
            case "studio": SalonPainter.Studio(c, rnd, p); break;
            // Reached by any kind without a case, including one that differs only in letter case;
            // failing here keeps an unpainted canvas from passing as a finished background.
            default: throw new ArgumentException($"no painter for place kind '{p.Kind}'", nameof(p));
        }
    }
}

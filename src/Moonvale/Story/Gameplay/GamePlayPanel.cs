using Moonvale.Core;
using Moonvale.Motion;
using Moonvale.Platform.Animation;
using Moonvale.Platform.Elements;
using Moonvale.Story.Stage;

namespace Moonvale.Story.Gameplay;

/// <summary>
/// The gameplay screen: the stage (background, characters, text box) and the scene elements that the
/// interpreter drives. Its own work is putting up the last background shown when it is created.
/// </summary>
public sealed class GamePlayPanel : BaseMenu, IGemCounter
{
    public ImageElement bg = null!;
    public Element thinkingLayer = null!;

    /// <summary>The seventeen character containers, by character id.</summary>
    public List<Element> characters = [];

    /// <summary>Each character's figure, outfits, face and faces, by character id.</summary>
    public List<CharacterRig> rigs = [];

    public string speechBoxLeft = "UI/SpeechBoxLeft";
    public string speechBoxRight = "UI/SpeechBoxRight";
    public string thinkingBoxLeft = "UI/ThinkingBoxLeft";
    public string thinkingBoxRight = "UI/ThinkingBoxRight";
    public string storyBox = "UI/StoryBox";

    public ImageElement current_box = null!;

    /// <summary>The speaker's name plate on the text box; it stands on the speaker's side.</summary>
    public ImageElement namePlate = null!;
    public ImageElement mobile = null!;
    public Element clockAnimation = null!;
    public ImageElement optionsPopup = null!;
    public Element screenWrapUpLeft = null!;
    public Element screenWrapUpRight = null!;
    public AnimationPlayer FadeOutAnim = null!;
    public AnimationPlayer ForwardAnim = null!;
    public Element AdPopup = null!;
    public TextElement timeText = null!;
    public TextElement gemsText = null!;

    /// <summary>The gem counter that <see cref="gemsText"/> belongs to.</summary>
    public Element gemsCounter = null!;
    public TextElement gemsTextDress = null!;
    public TextElement gemsTextHairStyle = null!;

    /// <summary>The background's slide between its left and right framing.</summary>
    public TransitionMove bgMove = null!;

    private bool created;

    /// <summary>The heroine's figure.</summary>
    public ImageElement vazu => rigs[0].Figure;

    public IReadOnlyList<string> vazuDressesSprite => rigs[0].DressesSprites;

    public ImageElement vazuExpression => rigs[0].Expression;

    public IReadOnlyList<string> vazuExpressionSprites => rigs[0].ExpressionSprites;

    public void ShowGems(int balance) => gemsText.Text = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        if (created)
        {
            return;
        }

        created = true;
        bg.Picture = "Bg/" + Game.persistentData.CurrentBGIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowGems(Game.persistentData.Total_Gems);
    }
}

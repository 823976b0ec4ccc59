using Moonvale.Platform.Elements;

namespace Moonvale.Story.Stage;

/// <summary>
/// One character on the gameplay stage: the container that is shown or hidden, the figure (body in an outfit)
/// with its outfit pictures, and the face drawn over it with its face pictures.
/// </summary>
public sealed class CharacterRig
{
    public CharacterRig(string scriptName, Element container, ImageElement figure, IReadOnlyList<string> dresses, ImageElement expression, IReadOnlyList<string> expressions)
    {
        ScriptName = scriptName;
        Container = container;
        Figure = figure;
        DressesSprites = dresses;
        Expression = expression;
        ExpressionSprites = expressions;
    }

    public string ScriptName { get; }

    public Element Container { get; }

    public ImageElement Figure { get; }

    /// <summary>Outfit pictures, entry k - 1 being outfit number k.</summary>
    public IReadOnlyList<string> DressesSprites { get; }

    public ImageElement Expression { get; }

    /// <summary>Face pictures: 0 neutral, then happy, sad, angry, surprised, shy.</summary>
    public IReadOnlyList<string> ExpressionSprites { get; }
}

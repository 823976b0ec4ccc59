using System.Numerics;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Tweening;

namespace Moonvale.Motion;

/// <summary>
/// Gives its element one idle effect for as long as the element lives, chosen by <see cref="actionType"/> and
/// started on the element's first frame: a looping tween, or for the two blinks a timer loop that toggles the
/// element's scale between one and zero.
/// </summary>
public sealed class ActionManager : Behaviour
{
    public iTweenActionType actionType;

    public void iTweenScaleAction() => Element.ScaleTo(new Vector3(1.1f, 1.1f, 0f), 0.5f, Ease.InBounce, TweenLoop.PingPong);

    public void iTweenRotateAction() => Element.RotateBy(new Vector3(0f, 0f, -0.1f), 0.6f, Ease.InOutQuad, TweenLoop.PingPong);

    public void iTweenShakeAction() => Element.ShakePosition(new Vector3(2f, 2f, 2f), 1f, Ease.InCubic, TweenLoop.PingPong);

    public void iTweenPunchAction() => Element.PunchPosition(new Vector3(0.25f, 0.25f, 0f), 1f, Ease.InOutQuad, TweenLoop.Loop);

    public void iTweenRotate360Action() => Element.RotateBy(new Vector3(0f, 0f, -1f), 0.8f, Ease.Linear, TweenLoop.Loop);

    public void iTweenRotate360FlipYAction() => Element.RotateBy(new Vector3(0f, -1f, 0f), 0.8f, Ease.Linear, TweenLoop.Loop);

    /// <summary>After <paramref name="time"/> seconds, the next step of the eye blink.</summary>
    public void iTweenBlinkEyeAction(float time) => Element.Timer(time, BlinkEye);

    /// <summary>After <paramref name="time"/> seconds, the next step of the blink.</summary>
    public void iTweenBlinkAction(float time) => Element.Timer(time, Blink);

    /// <summary>Shows the element for a tenth of a second every two or three seconds.</summary>
    public void BlinkEye()
    {
        if (Element.LocalScale.X == 0f)
        {
            Element.LocalScale = Vector3.One;
            iTweenBlinkEyeAction(0.1f);
        }
        else
        {
            Element.LocalScale = Vector3.Zero;
            iTweenBlinkEyeAction(Tweens.RandomSource(Services).Next(2, 4));
        }
    }

    /// <summary>Shows and hides the element in turns of a fifth of a second.</summary>
    public void Blink()
    {
        Element.LocalScale = Element.LocalScale.X == 0f ? Vector3.One : Vector3.Zero;
        iTweenBlinkAction(0.2f);
    }

    public static void PauseAllInScene(Element element) => Tweens.Pause(element);

    public static void ResumeAllInScene(Element element) => Tweens.Resume(element);

    public static void StopAllInScene(Element element) => Tweens.Stop(element);

    protected override void Start()
    {
        switch (actionType)
        {
            case iTweenActionType.SCALE: iTweenScaleAction(); break;
            case iTweenActionType.ROTATE: iTweenRotateAction(); break;
            case iTweenActionType.BLINKEYE: iTweenBlinkEyeAction(0.1f); break;
            case iTweenActionType.ROTATE360: iTweenRotate360Action(); break;
            case iTweenActionType.ROTATE360FLIPY: iTweenRotate360FlipYAction(); break;
            case iTweenActionType.SHAKE: iTweenShakeAction(); break;
            case iTweenActionType.PUNCH: iTweenPunchAction(); break;
            case iTweenActionType.BLINK: iTweenBlinkAction(0.2f); break;
        }
    }
}

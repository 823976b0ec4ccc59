using System.Numerics;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting.Driving;

namespace Moonvale.Platform.Hosting;

/// <summary>
/// Runs the game one frame at a time, the same way in the window, in the headless driver and in tests:
/// input to buttons and fields, then every active behaviour, then the timed steps that fell due,
/// then scene loads, then the registry's writes are made durable.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<Behaviour> frameBehaviours = [];
    private int behavioursVersion = -1;
    private Element? pressedTarget;
    private ButtonElement? forcedButton;

    public GameHost(GameServices services) => Services = services;

    public GameServices Services { get; }

    /// <summary>The operations a driver file may "call" on this game; none unless the game gives its table.</summary>
    public CallTable Calls { get; init; } = new();

    /// <summary>The element tagged "Canvas": the root of everything drawn.</summary>
    public Element? Canvas => Services.Tree.FindWithTag("Canvas");

    /// <summary>Runs one frame that lasted <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        var s = Services;
        if (s.StopAsked)
        {
            if (!s.QuitRequested)
            {
                SetBackground(true);
                s.Quit();
            }

            return;
        }

        s.Clock.Advance(seconds);
        DispatchPointer();
        DispatchTyping();
        RunBehaviours();
        s.Scheduler.RunDue();
        s.Scenes.ApplyPendingLoad();
        s.Preferences.Flush();
        s.Audio.Update();
        s.Input.Clear();
        s.Trace.Flush();
    }

    /// <summary>A press at a canvas point this frame; the release follows on the next frame's <see cref="Release"/>.</summary>
    public void Press(Vector2 canvasPoint) => Services.Input.Press(canvasPoint);

    public void Release(Vector2 canvasPoint) => Services.Input.Release(canvasPoint);

    /// <summary>A press where nothing is: the screen-wide tap alone.</summary>
    public void PressNothing() => Services.Input.Press(Nowhere);

    public void ReleaseNothing() => Services.Input.Release(Nowhere);

    private static readonly Vector2 Nowhere = new(1e6f, 1e6f);

    /// <summary>Presses a button as a tap on its centre would, whatever lies over it.</summary>
    public void PressButton(ButtonElement button)
    {
        ArgumentNullException.ThrowIfNull(button);
        forcedButton = button;
        Services.Input.Press(Vector2.Transform(Vector2.Zero, button.WorldTransform));
    }

    /// <summary>The app goes to the background or comes back; the registry is written out on the way.</summary>
    public void SetBackground(bool inBackground)
    {
        if (Services.InBackground == inBackground)
        {
            return;
        }

        Services.InBackground = inBackground;
        foreach (var behaviour in Services.Tree.FindBehaviours<Behaviour>())
        {
            if (behaviour.IsActive)
            {
                behaviour.RaiseApplicationPause(inBackground);
            }
        }

        Services.Preferences.Flush();
    }

    /// <summary>The topmost element under a canvas point that stops presses, or null.</summary>
    public Element? HitTest(Vector2 canvasPoint) => Services.Tree.HitTest(canvasPoint);

    /// <summary>Every active button in tree order.</summary>
    public List<ButtonElement> ActiveButtons()
    {
        return Services.Tree.Roots.SelectMany(r => r.SelfAndDescendants())
            .OfType<ButtonElement>().Where(b => b.ActiveInHierarchy && b.Interactable).ToList();
    }

    public void Dispose()
    {
        Services.Preferences.Flush();
        Services.Dispose();
    }

    internal static T? OwnerOf<T>(Element? element) where T : Element
    {
        for (var e = element; e is not null; e = e.Parent)
        {
            if (e is T match)
            {
                return match;
            }
        }

        return null;
    }

    private void DispatchPointer()
    {
        var input = Services.Input;
        if (input.PointerPressed)
        {
            // A press of the mouse or a touch puts the keyboard's ring away.
            Services.Focus.Current = null;
            pressedTarget = forcedButton ?? HitTest(input.PointerPosition);
            FocusField(OwnerOf<TextInputElement>(pressedTarget));
        }

        if (input.PointerReleased)
        {
            var target = forcedButton ?? HitTest(input.PointerPosition);
            var button = OwnerOf<ButtonElement>(target);
            if (button is not null && ReferenceEquals(button, OwnerOf<ButtonElement>(pressedTarget)))
            {
                button.Press();
            }

            pressedTarget = null;
            forcedButton = null;
        }
    }

    /// <summary>Gives <paramref name="field"/> the typing, as a press on it would; null takes it from every field.</summary>
    public void FocusField(TextInputElement? field) => Services.Tree.FocusField(field);

    private void DispatchTyping()
    {
        var input = Services.Input;
        if (!input.HasTypedText && !input.ErasePressed && !input.SubmitPressed)
        {
            return;
        }

        var field = FocusedField();
        if (field is null || !field.ActiveInHierarchy)
        {
            return;
        }

        if (input.ErasePressed)
        {
            field.Erase();
        }

        if (input.HasTypedText)
        {
            field.Type(input.TypedText);
        }

        if (input.SubmitPressed)
        {
            field.Submitted?.Invoke();
        }
    }

    /// <summary>The text field that takes typing, if any.</summary>
    public TextInputElement? FocusedField() => Services.Tree.FocusedField();

    private void RunBehaviours()
    {
        var tree = Services.Tree;
        if (behavioursVersion != tree.StructureVersion)
        {
            frameBehaviours.Clear();
            foreach (var root in tree.Roots)
            {
                root.CollectBehaviours(frameBehaviours);
            }

            behavioursVersion = tree.StructureVersion;
        }

        // Behaviours created during this frame wait for the next one; destroyed or hidden ones are skipped.
        foreach (var behaviour in frameBehaviours)
        {
            if (behaviour.IsActive)
            {
                behaviour.RunFrame();
            }
        }
    }
}

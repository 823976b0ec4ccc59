/*
 * Wires game services, a host and one root element together so a test can attach behaviours and
 * advance time by hand. Time moves only when Frames or Run steps the host, and disposing the game
 * disposes that host.
 */
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Preferences;

namespace Moonvale.Tests.Support;

/// <summary>A bare running game with an empty tree, stepped at 60 frames a second.</summary>
public sealed class TestGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TestGame(IPreferenceStore? store = null, string? contentRoot = null)
    {
        Services = new GameServices(new GameOptions
        {
            ContentRoot = contentRoot ?? TestPaths.Content,
            PreferenceStore = store ?? new MemoryPreferenceStore(),
            KeepTrace = true,
        });
        Host = new GameHost(Services);
        Root = new Element("root");
        Services.Tree.AddRoot(Root);
    }

    public GameServices Services { get; }

    public GameHost Host { get; }

    public Element Root { get; }

    /// <summary>
    /// Gives each behaviour an element of its own under the root, named after the type argument T.
    /// </summary>
    public T Attach<T>(T behaviour) where T : Behaviour
    {
        var holder = Root.Add(new Element(typeof(T).Name));
        return holder.AddBehaviour(behaviour);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(FrameTime);
        }
    }

    /// <summary>
    /// Rounds up to whole frames; the 1e-4 absorbs float error, so 0.5 s gives 30 frames rather
    /// than 31, while 0.51 s (30.6) gives 31.
    /// </summary>
    public void Run(float seconds) => Frames((int)Math.Ceiling(seconds / FrameTime - 1e-4));

    public void Dispose() => Host.Dispose();
}

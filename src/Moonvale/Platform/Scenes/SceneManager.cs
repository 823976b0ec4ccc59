using Moonvale.Platform.Elements;
using Moonvale.Platform.Logging;

namespace Moonvale.Platform.Scenes;

/// <summary>
/// The game's scenes by number and name. Loading a scene happens between frames: every root element that was
/// not kept for the whole run is destroyed and the scene's builder creates the new ones. Long-lived managers
/// keep themselves alive with <see cref="KeepAcrossLoads"/>; a copy that a second load brings removes itself.
/// </summary>
public sealed class SceneManager
{
    private readonly ElementTree tree;
    private readonly GameLog log;
    private readonly List<SceneEntry> scenes = [];
    private readonly HashSet<Element> kept = [];
    private SceneEntry? pending;

    public SceneManager(ElementTree tree, GameLog log)
    {
        this.tree = tree;
        this.log = log;
    }

    public string ActiveSceneName { get; private set; } = "";

    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>How many loads have completed; screens use it to tell a first load from a later one.</summary>
    public int LoadCount { get; private set; }

    public event Action<string>? SceneLoaded;

    public void Register(int index, string name, Action<ElementTree> build) =>
        scenes.Add(new SceneEntry(index, name, build));

    public void KeepAcrossLoads(Element root) => kept.Add(root);

    /// <summary>Asks for a scene by number; it is loaded when the current frame ends.</summary>
    public bool LoadScene(int index) => Request(scenes.Find(s => s.Index == index), index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Asks for a scene by name; an unknown name is refused and logged.</summary>
    public bool LoadScene(string name) => Request(scenes.Find(s => s.Name == name), name);

    /// <summary>Carries out a requested load; called by the frame loop between frames.</summary>
    public void ApplyPendingLoad()
    {
        if (pending is not { } scene)
        {
            return;
        }

        pending = null;
        kept.RemoveWhere(e => e.IsDestroyed);
        foreach (var root in tree.Roots.ToArray())
        {
            if (!kept.Contains(root))
            {
                root.Destroy();
            }
        }

        ActiveSceneName = scene.Name;
        ActiveSceneIndex = scene.Index;
        LoadCount++;
        scene.Build(tree);
        log.Debug($"Scene loaded: {scene.Name}");
        SceneLoaded?.Invoke(scene.Name);
    }

    private bool Request(SceneEntry? scene, string asked)
    {
        if (scene is null)
        {
            log.Error($"Scene \"{asked}\" does not exist; nothing was loaded");
            return false;
        }

        pending = scene;
        return true;
    }

    private sealed record SceneEntry(int Index, string Name, Action<ElementTree> Build);
}

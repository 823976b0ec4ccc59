using System.Diagnostics;
using Moonvale.Core;
using Moonvale.Desktop.Window;
using Moonvale.Platform.Hosting;
using Moonvale.Story.Gameplay;

namespace Moonvale.Desktop.Bench;

/// <summary>
/// The bench's window hooks: times each frame's logic (from the end of the last frame to the start of drawing)
/// and its drawing, and holds the frame to 1/60 s as the player's loop does, sleeping through the rest. Drawn
/// frames in which a line goes on typing (not the tap that started it) are also gathered on their own, and apart
/// again those of them that decoded no picture.
/// </summary>
internal sealed class FrameMeter : IWindowHooks
{
    private readonly GameWindow window;
    private readonly GameHost host;
    private readonly List<Phase> phases = [];
    private long frameStart = Stopwatch.GetTimestamp();
    private long allocatedAtFirstFrame = -1;
    private Phase? current;
    private CpuClock cpu;
    private BaseMenu? gameplayScreen;
    private DialogueManager? interpreter;
    private bool typedLastFrame;

    public FrameMeter(GameWindow window, GameHost host)
    {
        this.window = window;
        this.host = host;
    }

    public IReadOnlyList<Phase> Phases => phases;

    /// <summary>The drawn frames of every phase in which a line went on typing.</summary>
    public Phase Typing { get; } = new("typing", 0);

    /// <summary>Those of <see cref="Typing"/> that decoded no picture (a face or an outfit that changes as the line types).</summary>
    public Phase TypingWithoutLoads { get; } = new("typing without picture loads", 0);

    public double FirstFrameSeconds { get; private set; }

    public double PeakRss { get; private set; }

    public long AllocatedSinceFirstFrame => GC.GetTotalAllocatedBytes() - allocatedAtFirstFrame;

    public bool CloseRequested => window.CloseRequested;

    public void BeginPhase(string name)
    {
        EndPhase();
        current = new Phase(name, Stopwatch.GetTimestamp());
        cpu = CpuClock.Start();
    }

    public void EndPhase()
    {
        if (current is null)
        {
            return;
        }

        current.Seconds = Stopwatch.GetElapsedTime(current.Started).TotalSeconds;
        current.CpuShare = cpu.Share();
        current.Sort();
        Typing.Sort();
        TypingWithoutLoads.Sort();
        phases.Add(current);
        current = null;
        PeakRss = BenchRun.PeakRssMiB();
    }

    public void AfterFrame()
    {
        var logicEnd = Stopwatch.GetTimestamp();
        var loadsBefore = window.PicturesLoaded;
        window.AfterFrame();
        var drawing = window.Drew;
        var drawEnd = Stopwatch.GetTimestamp();
        if (allocatedAtFirstFrame < 0)
        {
            FirstFrameSeconds = BenchRun.SinceProcessStart();
            allocatedAtFirstFrame = GC.GetTotalAllocatedBytes();
        }

        var typing = IsTyping();
        if (current is not null)
        {
            var logic = Stopwatch.GetElapsedTime(frameStart, logicEnd).TotalMilliseconds;
            var draw = Stopwatch.GetElapsedTime(logicEnd, drawEnd).TotalMilliseconds;
            current.Add(logic, draw, drawing);
            if (typing && typedLastFrame && drawing)
            {
                Typing.Add(logic, draw, drawing);
                if (window.PicturesLoaded == loadsBefore)
                {
                    TypingWithoutLoads.Add(logic, draw, drawing);
                }
            }
        }

        typedLastFrame = typing;

        SleepRest(frameStart);
        frameStart = Stopwatch.GetTimestamp();
    }

    public void Screenshot(string path) => window.Screenshot(path);

    // The interpreter is looked up again only when another gameplay screen is shown.
    private bool IsTyping()
    {
        var screen = host.Services.Singletons.Find<MenuManager>()?.GetLiveMenu(GameState.GameplayScreen);
        if (!ReferenceEquals(screen, gameplayScreen))
        {
            gameplayScreen = screen;
            interpreter = screen?.Element.GetBehaviourInChildren<DialogueManager>();
        }

        return interpreter is { isTyping: true } && gameplayScreen is { Element.ActiveInHierarchy: true };
    }

    /// <summary>Sleeps what is left of a 1/60 s frame that began at <paramref name="start"/>.</summary>
    public static void SleepRest(long start)
    {
        var spare = 1.0 / 60 - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (spare > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(spare));
        }
    }

    internal sealed class Phase(string name, long started)
    {
        public string Name { get; } = name;

        public long Started { get; } = started;

        public double Seconds { get; set; }

        public double CpuShare { get; set; }

        public int Drawn { get; set; }

        public List<double> Logic { get; } = [];

        public List<double> Drawing { get; } = [];

        public void Add(double logic, double drawing, bool drawn)
        {
            Logic.Add(logic);
            Drawing.Add(drawing);
            Drawn += drawn ? 1 : 0;
        }

        public void Sort()
        {
            Logic.Sort();
            Drawing.Sort();
        }
    }
}

/// <summary>The process's CPU time against the wall clock since it was started: the share of one core.</summary>
internal readonly struct CpuClock
{
    private readonly TimeSpan cpuAtStart;
    private readonly long wallAtStart;

    private CpuClock(TimeSpan cpu, long wall) => (cpuAtStart, wallAtStart) = (cpu, wall);

    public static CpuClock Start()
    {
        using var self = Process.GetCurrentProcess();
        return new CpuClock(self.TotalProcessorTime, Stopwatch.GetTimestamp());
    }

    public double Share()
    {
        using var self = Process.GetCurrentProcess();
        var wall = Stopwatch.GetElapsedTime(wallAtStart).TotalSeconds;
        return wall <= 0 ? 0 : 100 * (self.TotalProcessorTime - cpuAtStart).TotalSeconds / wall;
    }
}

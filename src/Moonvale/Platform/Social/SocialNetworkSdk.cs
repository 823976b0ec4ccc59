using Moonvale.Platform.Analytics;
using Moonvale.Platform.Device;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Timing;
using Moonvale.Platform.Tracing;

namespace Moonvale.Platform.Social;

/// <summary>
/// The social-network SDK's app-event log: initialisation, the app's activation and named app events with an
/// optional value to sum and parameters, appended to appevents.jsonl in the state folder and to the trace.
/// Initialisation completes on the next frame, on the main thread, like the SDK's own callback would.
/// </summary>
public sealed class SocialNetworkSdk
{
    public const string FileName = "appevents.jsonl";

    /// <summary>The app event the activation report is recorded as.</summary>
    public const string ActivationEvent = "app_activated";

    private readonly JsonLinesFile file;
    private readonly Scheduler scheduler;
    private readonly Trace trace;
    private readonly Owner owner = new();

    /// <summary>Events go to the state folder's file and the trace; with no state folder, to the trace only.</summary>
    public SocialNetworkSdk(string? stateFolder, Scheduler scheduler, IWallClock clock, GameLog log, Trace trace)
    {
        file = new JsonLinesFile(stateFolder, FileName, clock, log);
        this.scheduler = scheduler;
        this.trace = trace;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Initialises the SDK; <paramref name="onInitComplete"/> runs on the next frame, once it is.</summary>
    public void Init(Action? onInitComplete = null)
    {
        scheduler.Schedule(owner, "SocialNetworkSdk.Init", 0f, () =>
        {
            IsInitialized = true;
            onInitComplete?.Invoke();
        });
    }

    /// <summary>Deletes the app events written so far; false when the file is there still.</summary>
    public bool DeleteWritten() => file.Delete();

    /// <summary>Reports that the app was opened or came back to the foreground.</summary>
    public void ActivateApp() => Record(ActivationEvent, null, null);

    public void LogAppEvent(string name, double? valueToSum = null, IReadOnlyDictionary<string, string>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Record(name, valueToSum, parameters);
    }

    private void Record(string name, double? valueToSum, IReadOnlyDictionary<string, string>? parameters)
    {
        file.Append(json =>
        {
            json.WriteString("name", name);
            if (valueToSum is { } value)
            {
                json.WriteNumber("value", value);
            }
            else
            {
                json.WriteNull("value");
            }

            JsonLinesFile.WriteMap(json, "params", parameters);
        });
        if (trace.Enabled)
        {
            trace.Write("appevent", ("name", name), ("value", valueToSum), ("params", parameters));
        }
    }

    /// <summary>Owns the SDK's timed steps; it lives as long as the game, so they are never cancelled.</summary>
    private sealed class Owner : Behaviour;
}

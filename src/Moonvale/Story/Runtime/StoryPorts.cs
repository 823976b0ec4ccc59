using Moonvale.Platform.Logging;
using Moonvale.Platform.Preferences;
using Moonvale.Save;

namespace Moonvale.Story.Runtime;

/// <summary>What a chapter runtime needs of the game around it: the saved values, the log and the game's events.</summary>
public sealed record StoryPorts(PersistentData Saved, PreferencesRegistry Preferences, GameLog Log, IStoryReports Reports);

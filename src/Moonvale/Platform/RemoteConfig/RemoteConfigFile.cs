using System.Text.Json;
using Moonvale.Platform.Files;

namespace Moonvale.Platform.RemoteConfig;

/// <summary>
/// The remote values of the desktop build: an optional remote-config.json in the player's data folder, one flat
/// JSON object of names to numbers or texts. Other kinds of value (true, null, lists, objects, numbers out of
/// range) are skipped, so
/// those keys keep their defaults.
/// </summary>
public sealed class RemoteConfigFile : IRemoteConfigSource
{
    public const string FileName = "remote-config.json";

    // A flat list of a few dozen values: far more than any real set of them.
    private const long MaxBytes = 1 << 20;

    private readonly string? path;

    /// <param name="dataFolder">The player's data folder; null for a run with no remote source.</param>
    public RemoteConfigFile(string? dataFolder) => path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);

    public RemoteFetchOutcome Read(CancellationToken cancellation)
    {
        if (path is null || (!Path.Exists(path) && new FileInfo(path).LinkTarget is null))
        {
            return RemoteFetchOutcome.Failed(FetchFailureReason.Other, "no remote source");
        }

        try
        {
            using var document = JsonDocument.Parse(SafeFiles.ReadAll(path, MaxBytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Damaged("it must hold one JSON object of names to numbers or texts");
            }

            var values = new Dictionary<string, RemoteConfigValue>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.Number when property.Value.TryGetDouble(out var number) && double.IsFinite(number):
                        values[property.Name] = RemoteConfigValue.Number(number);
                        break;
                    case JsonValueKind.String:
                        values[property.Name] = RemoteConfigValue.Text(property.Value.GetString()!);
                        break;
                }
            }

            return RemoteFetchOutcome.Success(values);
        }
        catch (JsonException e)
        {
            return Damaged(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RemoteFetchOutcome.Failed(FetchFailureReason.Other, $"{path} could not be read: {e.Message}");
        }
    }

    private RemoteFetchOutcome Damaged(string why) =>
        RemoteFetchOutcome.Failed(FetchFailureReason.Other, $"{path} is damaged: {why}");
}

using Org.BouncyCastle.Crypto.Digests;

namespace Moonvale.Platform.Preferences;

/// <summary>
/// SHA-256 computed in managed code: the system's cryptography library, which .NET's own SHA-256 loads, would be
/// several megabytes of a running game's memory for this one checksum.
/// </summary>
internal static class Sha256Checksum
{
    public const int Bytes = 32;

    public static void Compute(ReadOnlySpan<byte> data, Span<byte> hash)
    {
        var digest = new Sha256Digest();
        digest.BlockUpdate(data);
        digest.DoFinal(hash);
    }
}

using Moonvale.Platform.Elements;

namespace Moonvale.Audio;

public sealed class SoundManager : Behaviour
{
    public void MutesAllSounds()
    {
    }

    public void UnmutesAllSounds()
    {
    }
}

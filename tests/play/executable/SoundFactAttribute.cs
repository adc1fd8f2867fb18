using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>A test that needs a sound server of its own, which it starts; skipped, with the reason, where none can run.</summary>
internal sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute() => Skip = PrivateSoundServer.Unavailable;
}

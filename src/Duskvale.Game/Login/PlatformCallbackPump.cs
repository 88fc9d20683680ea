using Duskvale.Platform.Standins;
using Duskvale.UI;

namespace Duskvale.Game.Login;

/// <summary>Delivers the local platform's queued callbacks once a frame, as a real platform calls back on the main thread.</summary>
public sealed class PlatformCallbackPump(LocalGamePlatform platform) : INodeTask
{
    public bool Step(in FrameTime time)
    {
        platform.Pump();
        return true;
    }
}

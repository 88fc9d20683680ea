using Duskvale.Engine.Diagnostics;
using Duskvale.UI;

namespace Duskvale.Game.Login;

/// <summary>Cloud-save notices written to the developer log, until the toasts take them.</summary>
public sealed class LoggedCloudNotice(DevLog log) : ICloudNotice
{
    public void Show(Sprite icon, string title, string text) => log.Info($"Cloud save notice: {title} — {text}");
}

using Duskvale.Game.Toasts;
using Duskvale.UI;

namespace Duskvale.Game.Login;

/// <summary>Cloud-save notices as toasts among the achievement toasts.</summary>
public sealed class ToastCloudNotice(ArchievementTabManager toasts) : ICloudNotice
{
    public void Show(Sprite icon, string title, string text) => toasts.GetArchievement().Set(icon, title, text).Show();
}

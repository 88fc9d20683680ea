using Duskvale.UI;

namespace Duskvale.Game.Login;

/// <summary>Where the cloud-save outcomes are told to the player: a toast with the save icon, a title and a line.</summary>
public interface ICloudNotice
{
    void Show(Sprite icon, string title, string text);
}

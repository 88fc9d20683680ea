namespace Duskvale.Engine.Platform;

/// <summary>
/// What the advert network issues when the game is registered with it: the media id (seven digits),
/// the media name, the 64-character media key and the rewarded video's ad space. Configuration only;
/// the key is never logged.
/// </summary>
public sealed record AdvertOptions(string MediaId, string MediaName, string MediaKey, string AdSpaceId)
{
    public override string ToString() => $"AdvertOptions(MediaId={MediaId}, AdSpaceId={AdSpaceId}, MediaKey set={MediaKey.Length > 0})";
}

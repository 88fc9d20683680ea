using Duskvale.Engine.Persistence;

namespace Duskvale.Platform;

/// <summary>Takes upload requests and drops them: the game has no cloud to upload to yet.</summary>
public sealed class NoCloudUploader : ICloudUploader
{
    public void RequestUpload() { }
}

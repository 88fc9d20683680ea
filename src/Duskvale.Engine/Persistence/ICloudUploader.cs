namespace Duskvale.Engine.Persistence;

/// <summary>Takes the requests to upload the player's progress to the cloud save slot.</summary>
public interface ICloudUploader
{
    void RequestUpload();
}

using Duskvale.Engine.Persistence;

namespace Duskvale.Platform.Tests;

/// <summary>Notes each upload request in the journal.</summary>
public sealed class JournalUploader(List<string> journal) : ICloudUploader
{
    public void RequestUpload() => journal.Add(SaveFolder.Upload);
}

namespace Duskvale.Engine.Data;

/// <summary>One rule page of the library.</summary>
public sealed class LibraryData
{
    public string Name = "";
    public string Icon = "";
    public string description = "";
}

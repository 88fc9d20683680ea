namespace Duskvale.Engine.Data;

/// <summary>One achievement of the catalogue; <c>Icon</c> is an asset file name.</summary>
public sealed class ArchievementData
{
    public int id;
    public string Title = "";
    public string Description = "";
    public int CompleteValue = 1;
    public string Icon = "";
}

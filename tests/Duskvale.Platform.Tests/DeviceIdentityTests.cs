/*
 * Checks that DeviceIdentity stores a 32-character identifier in a folder and returns the same one
 * on later loads, even after a damaged file had to be replaced.
 */
namespace Duskvale.Platform.Tests;

public sealed class DeviceIdentityTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_identifier_is_made_once_and_kept()
    {
        string first = DeviceIdentity.Load(folder.Path);
        Assert.Equal(32, first.Length);
        Assert.Equal(first, DeviceIdentity.Load(folder.Path));
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_a_new_identifier()
    {
        File.WriteAllText(Path.Combine(folder.Path, DeviceIdentity.FileName), "not an id");
        string made = DeviceIdentity.Load(folder.Path);
        Assert.NotEqual("not an id", made);
        // The replacement must be written back, or each load would give another identifier.
        Assert.Equal(made, DeviceIdentity.Load(folder.Path));
    }
}

using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>An evil liar with no action of its own: its disguise's false notes are all it does.</summary>
internal sealed class QuietLiar : BasicLiarCharacter
{
    public const int Id = 903;

    public QuietLiar() => Init(Id);
}

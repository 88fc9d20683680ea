using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Town;

/// <summary>A plain Town character with no ability: the one Town role no liar ever claims.</summary>
public sealed class HonoraryTown : BasicCharacter
{
    public HonoraryTown()
    {
        Init(RoleIds.HonoraryTown);
    }
}

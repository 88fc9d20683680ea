namespace Duskvale.UI;

/// <summary>A cooperative task owned by a node, stepped once per frame while the node is active.</summary>
public interface INodeTask
{
    /// <summary>Advances one frame; false when the task has finished.</summary>
    bool Step(in FrameTime time);
}

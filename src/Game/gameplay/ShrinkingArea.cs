// STARTER
namespace Halvorn;

/// <summary>The battle-royale zone.</summary>
public sealed class ShrinkingArea : ContextBehaviour
{
    public void OverrideParameters(Vector3 center, float mapRadius, float startRadius, float endRadius)
    {
    }

    public bool SetEndCenter(Vector2 endCenter, bool force) => true;
}

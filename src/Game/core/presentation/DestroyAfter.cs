/*
 * Sums frame time and destroys the object in the first frame whose total reaches the delay.
 */
namespace Halvorn;

/// <summary>Destroys its object after some seconds.</summary>
public sealed class DestroyAfter : ScriptComponent
{
    [Designer] internal float _delay = 3f;

    private float _time;

    protected override void OnFrame()
    {
        _time += Time.Delta;
        if (_time >= _delay)
            SceneObject.Destroy();
    }
}

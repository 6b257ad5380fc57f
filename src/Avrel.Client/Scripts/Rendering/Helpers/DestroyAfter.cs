namespace Avrel.Client.Rendering;

/// <summary>Removes its object, or only switches it off, a fixed time of game time after it starts.</summary>
public sealed class DestroyAfter : Behaviour
{
    [Authored]
    private int _destroyAfterMs = 200;

    [Authored]
    private bool _disableOnly = false;

    protected override void OnStart() => StartRoutine(Expire());

    private IEnumerator<Wait> Expire()
    {
        yield return Wait.Seconds(_destroyAfterMs / 1000f);
        if (_disableOnly)
            Object.SetActive(false);
        else
            Object.Destroy();
    }
}

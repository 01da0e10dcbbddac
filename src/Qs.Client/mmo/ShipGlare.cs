namespace Qs.Client.Mmo;

/// <summary>Keeps a ship or mob view on the minimap for a while after it came close to the local ship.</summary>
public sealed class ShipGlare
{
    public const float TimeToDisable = 3.0f;

    private bool _glare;
    private float _timer;

    public bool IsGlare => _glare;

    public float Timer => _timer;

    public void SetGlareTrue()
    {
        _timer = TimeToDisable;
        _glare = true;
    }

    /// <summary>Once per frame by the owning view.</summary>
    public void Update(float deltaTime)
    {
        if (!_glare || _timer <= 0f)
            return;
        _timer -= deltaTime;
        if (_timer <= 0f)
            _glare = false;
    }
}

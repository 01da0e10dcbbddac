namespace Qs.Shared.Mmo.Movement;

/// <summary>
/// Runs an action at a fixed 30 Hz from a caller that ticks at any rate, catching up without a cap.
/// Time comes from the given provider's high-resolution timestamps.
/// </summary>
public sealed class LogicTimer(Action action, TimeProvider? time = null)
{
    public const int FramesPerSecond = 30;
    public const float FixedDelta = 1f / FramesPerSecond;

    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private double _accumulator;
    private long _lastTimestamp;
    private bool _running;

    public float LerpAlpha => (float)(_accumulator / FixedDelta);

    public void Start()
    {
        _accumulator = 0;
        _lastTimestamp = _time.GetTimestamp();
        _running = true;
    }

    public void Stop() => _running = false;

    public void Update()
    {
        if (!_running)
            return;
        var now = _time.GetTimestamp();
        _accumulator += (double)(now - _lastTimestamp) / _time.TimestampFrequency;
        _lastTimestamp = now;
        while (_accumulator >= FixedDelta)
        {
            action();
            _accumulator -= FixedDelta;
        }
    }
}

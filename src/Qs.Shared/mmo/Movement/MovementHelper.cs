namespace Qs.Shared.Mmo.Movement;

/// <summary>
/// The movement rules the client's prediction and the room server both run. Headings are radians
/// from +Y toward +X in 0..2π: direction (x, y) has heading atan2(x, y).
/// </summary>
public static class MovementHelper
{
    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 57.295776f;

    private const float TwoPi = MathF.PI * 2f;
    private const float IdleBound = 0.0001f;

    public static float LookAtAngleRad(Vector2 direction) => NormalizeAngle(MathF.Atan2(direction.x, direction.y));

    public static float LookAtAngleRad(Vector2 from, Vector2 to) => LookAtAngleRad(to - from);

    public static Vector2 GetForwardVector(float heading) => new(MathF.Sin(heading), MathF.Cos(heading));

    /// <summary>Turns by at most maxStep along the shorter way; the result lies in 0..2π.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxStep) =>
        NormalizeAngle(current + Clamp(DeltaAngle(current, target), -maxStep, maxStep));

    public static float DeltaAngle(float current, float target)
    {
        var delta = target - current;
        if (delta > MathF.PI)
            delta -= TwoPi;
        else if (delta < -MathF.PI)
            delta += TwoPi;
        return delta;
    }

    public static float NormalizeAngle(float angle)
    {
        angle %= TwoPi;
        if (angle < 0f)
            angle += TwoPi;
        return angle >= TwoPi ? 0f : angle;
    }

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static void RotateTowardsDirection(ref float heading, Vector2 direction, float rotateSpeed, float deltaTime) =>
        heading = MoveTowardsAngle(heading, LookAtAngleRad(direction), rotateSpeed * deltaTime);

    /// <summary>
    /// One step. Holding a target the ship faces it and strafes along moveDirection; without one it
    /// turns toward moveDirection and flies where it faces. An idle direction changes nothing.
    /// </summary>
    public static void MoveToDir(
        ref Vector2 position,
        ref float heading,
        Vector2 moveDirection,
        float speed,
        float rotateSpeed,
        float deltaTime,
        bool hasTarget,
        Vector2 targetPoint)
    {
        if (hasTarget)
        {
            heading = MoveTowardsAngle(heading, LookAtAngleRad(targetPoint - position), rotateSpeed * deltaTime);
            position += moveDirection * (speed * deltaTime);
            return;
        }
        if (moveDirection.x is >= -IdleBound and <= IdleBound && moveDirection.y is >= -IdleBound and <= IdleBound)
            return;
        RotateTowardsDirection(ref heading, moveDirection, rotateSpeed, deltaTime);
        position += GetForwardVector(heading) * (speed * deltaTime);
    }

    public static void RotateAround(ref Vector2 position, ref float heading, Vector2 center, float speed, float direction, float deltaTime)
    {
        var angle = speed * direction * deltaTime;
        heading += angle;
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        var dx = position.x - center.x;
        var dy = position.y - center.y;
        position = new Vector2(center.x + (cos * dx) - (sin * dy), center.y + (sin * dx) + (cos * dy));
    }

    /// <summary>Bounds may come in either order; edges count as inside.</summary>
    public static bool PointInsideZone(Vector2 point, float x1, float x2, float y1, float y2) =>
        point.x >= MathF.Min(x1, x2) && point.x <= MathF.Max(x1, x2)
        && point.y >= MathF.Min(y1, y2) && point.y <= MathF.Max(y1, y2);

    public static bool PointInsideMap(Vector2 point, Vector2 mapSize) => PointInsideZone(point, 0f, mapSize.x, 0f, mapSize.y);

    /// <summary>How far the point lies beyond the farthest edge of 0..width × 0..height; 0 inside.</summary>
    public static float DistanceFromEdgeOfMap(Vector2 point, Vector2 mapSize) =>
        MathF.Max(MathF.Max(MathF.Max(-point.x, point.x - mapSize.x), MathF.Max(-point.y, point.y - mapSize.y)), 0f);
}

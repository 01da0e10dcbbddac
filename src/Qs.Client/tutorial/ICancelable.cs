namespace Qs.Client.Tutorial;

/// <summary>A step component that changed something outside the tutorial and puts it back when its module is cut short.</summary>
public interface ICancelable
{
    void Cancel();
}

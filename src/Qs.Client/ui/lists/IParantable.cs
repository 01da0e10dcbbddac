namespace Qs.Client.Ui;

/// <summary>A cell that is told which list made it.</summary>
public interface IParantable<in TParent>
{
    void SetParent(TParent parent);
}

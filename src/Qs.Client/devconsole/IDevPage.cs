namespace Qs.Client.DevConsole;

/// <summary>A page of the developer console: made on its first open, then shown and hidden as it becomes current or stops being current.</summary>
public interface IDevPage
{
    /// <summary>Once, right after the page is made.</summary>
    void Init();

    /// <summary>Once, right after <see cref="Init"/>.</summary>
    void BuildPage();

    void Show();

    void Hide();
}

namespace IdleRpg.Ui;

/// <summary>A window that Escape may close: the view on the window's root node implements it.</summary>
public interface IClosable
{
    /// <summary>Closes the window the way its own close control does.</summary>
    void Close();
}

namespace Gloamfield.Engine.Ui;

/// <summary>The methods a scene binds to a UI control; called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        foreach (Action listener in listeners.ToArray())
            listener();
    }
}

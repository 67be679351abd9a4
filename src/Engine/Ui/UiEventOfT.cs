namespace Gloamfield.Engine.Ui;

/// <summary>The methods a scene binds to a UI control that passes a value; called in the order they were added.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void Invoke(T value)
    {
        foreach (Action<T> listener in listeners.ToArray())
            listener(value);
    }
}

namespace Gloamfield.Engine.Core;

/// <summary>Told when a transform's pose changes (its own or a parent's) or its object's layer changes.</summary>
internal interface ITransformObserver
{
    void OnTransformChanged();
}

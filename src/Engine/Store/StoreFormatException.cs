namespace Gloamfield.Engine.Store;

/// <summary>The preferences file is not in the format <see cref="StoreFile"/> writes.</summary>
internal sealed class StoreFormatException(string message) : Exception(message);

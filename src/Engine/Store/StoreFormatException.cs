namespace Gloamfield.Engine.Store;

/// <summary>The preferences file is not in the format <see cref="StoreFile"/> writes.</summary>
sealed class StoreFormatException(string message) : Exception(message);

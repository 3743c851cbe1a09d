namespace Driftwood.Engine.Storage;

/// <summary>The preference file's place holds something that is not a file to read or replace.</summary>
internal sealed class NotAFileException(string path, string what) : IOException($"{path} is {what}");

/*
 * Keeps the tag text as a constant, compiled into callers, so changing it means rebuilding them.
 */
namespace Driftwood.Engine.Objects;

public static class Tags
{
    public const string Untagged = "Untagged";
}

/*
 * Chooses whether an image is shown whole or in part.
 */
namespace Driftwood.Engine.UI;

public enum ImageType
{
    Simple,
    Filled,
}

/*
 * Gives the same colour at each point, whatever the coordinates.
 */
namespace Nightcap.Content;

internal sealed class SolidPaint(ArtColor color) : ArtPaint
{
    public override ArtColor At(float x, float y) => color;
}

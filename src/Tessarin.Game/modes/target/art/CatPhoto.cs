using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Modes.Target.Art;

internal static class CatPhoto
{
    public static PhotoScene Scene() => new(p => Scenery.Sky(p, AnimalPhotos.PhotoSize, Color.Hex("#88ccee"), Color.White), [], _ => { });
}

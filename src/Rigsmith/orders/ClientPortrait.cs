using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Orders;

/// <summary>The client's portrait in the order dialogs: a tile with the client's picture on a ring, and room for words under it.</summary>
public static class ClientPortrait
{
    public const float Width = 340, Height = 520, Ring = 280, Avatar = 256;

    /// <summary>The tile, the client's picture, and the top of the room under the ring.</summary>
    public sealed record Parts(SceneNode Tile, Image Avatar, float Below);

    public static Parts Build(SceneNode parent, float x, float y, Rgba ringTint)
    {
        var tile = Ui.Tile(parent, "Portrait", x, y, Width, Height);
        float ring = Place.Centred(Width, Ring), avatar = Place.Centred(Width, Avatar);
        Ui.Image(tile, "AvatarBack", Pictures.Circle, ring, ring, Ring, Ring, ringTint);
        var image = Ui.Image(tile, "ClientsAvatarIcon", Pictures.Avatar(0), avatar, avatar, Avatar, Avatar);
        return new Parts(tile, image, 2 * ring + Ring);
    }
}

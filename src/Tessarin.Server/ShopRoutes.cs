using Tessarin.Server.Http;

namespace Tessarin.Server;

/// <summary>The timed-offer list. This server runs no promotions, so the list is empty.</summary>
internal static class ShopRoutes
{
    /// <summary>Maps the shop path.</summary>
    public static void Map(Endpoints endpoints) => endpoints.Post("/shop/promotion", body =>
        Task.FromResult(body.Failed ? Reply.Rejected : Reply.Ok(0, w =>
        {
            w.WriteStartArray();
            w.WriteEndArray();
        })));
}

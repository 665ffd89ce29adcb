namespace Dawnward.Server.Routes;

/// <summary>The server clock: the game reads the Date header that every answer carries.</summary>
public static class TimeRoutes
{
    public static void Map(IEndpointRouteBuilder app) =>
        app.MapGet("/v1/time", () => Results.NoContent());
}

using Myapi;

namespace Quillow.Game.Sdk;

/// <summary>The part of the start-up scene that talks to servers: web client, analytics and attribution.</summary>
public static class MeasurementScene
{
    /// <summary>Adds it to the root that survives scene loads.</summary>
    public static void Build(Node root) => root.Add(new Node(
        "Measurement",
        new ApiManager(), new FIRhelper(), new AttributionHelper(), new SocialShareHelper().On("SocialShareHelper")));
}

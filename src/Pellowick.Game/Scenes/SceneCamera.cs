using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The scene's "Main Camera": the game finds it by that name and by its tag, and its components stay in one order
/// (camera, flare layer, audio listener, then the driving camera and the intro shot) in every scene that drives a car.
/// </summary>
public static class SceneCamera
{
    public const string Name = "Main Camera";

    /// <summary>The bare object, named and tagged, for a scene that gives it a camera of its own kind.</summary>
    public static GameObject Object() => new(Name) { Tag = Tags.MainCamera };

    /// <summary>The driving view with the flare layer, and the scene's one audio listener unless it has none.</summary>
    public static GameObject Main(Vector3 position, float fieldOfView, float farClip, float depth = 0f, bool listener = true)
    {
        var camera = Object();
        camera.Transform.Position = position;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = fieldOfView;
            c.FarClip = farClip;
            c.Depth = depth;
        });
        camera.AddComponent<FlareLayer>();
        if (listener)
        {
            camera.AddComponent<AudioListener>();
        }
        return camera;
    }

    /// <summary>The driving view with the vehicle camera that chases the player's car, set by <paramref name="chase"/>.</summary>
    public static GameObject Chase(Vector3 position, float fieldOfView, float farClip, Action<Zarvo_VehicleCamera>? chase = null, bool listener = true)
    {
        var camera = Main(position, fieldOfView, farClip, listener: listener);
        camera.AddComponent<Zarvo_VehicleCamera>(v => chase?.Invoke(v));
        return camera;
    }

    /// <summary>
    /// The intro shot round the driver on the chase camera, and the marker tagged <paramref name="markerTag"/> it
    /// starts from; on the highway it ends at the <paramref name="reference"/> angle.
    /// </summary>
    public static StartCharCamera Intro(GameObject camera, string markerTag = Tags.StartCam, GameObject? reference = null)
    {
        var rig = camera.AddComponent<StartCharCamera>(s =>
        {
            s.VehicleCamera = camera;
            s.ReferenceAngle = reference;
        });
        new GameObject("Intro start") { Tag = markerTag }.AddComponent<IntroMarker>();
        return rig;
    }
}

using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Game.Services;

/// <summary>What the two sound players share: where a scene's sources hang and how the saved switches read.</summary>
static class SceneAudio
{
    /// <summary>The saved sound or music switch (1 on, 0 off). A switch never saved counts as on, so a first run
    /// is heard before anything has written the defaults.</summary>
    public static int SavedSwitch(string key) => DataFunctions.HasData(key) ? DataFunctions.GetIntData(key) : 1;

    /// <summary>The parent of the scene's main camera, so the sources travel with the view; null (the scene's
    /// root) when the camera has no parent or there is no camera.</summary>
    public static Transform? SourceParent(Scene scene)
    {
        var cameras = new List<Camera>();
        scene.FindObjectsOfType(cameras);
        foreach (var camera in cameras)
            if (camera.IsMain) return camera.Transform.Parent;
        return null;
    }

    /// <summary>A new object holding one <see cref="Engine.Audio.AudioSource"/>, at local position zero under
    /// <paramref name="parent"/>.</summary>
    public static GameObject NewSource(Scene scene, string name, Transform? parent)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.AddComponent<Engine.Audio.AudioSource>();
        return obj;
    }
}

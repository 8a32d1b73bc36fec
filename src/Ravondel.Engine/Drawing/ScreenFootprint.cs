namespace Ravondel.Engine;

/// <summary>Where a model shows on the 480 × 800 reference screen through a camera that draws to the screen.</summary>
public static class ScreenFootprint
{
    /// <summary>
    /// The box on the reference screen (y down) around every vertex of the active meshes under
    /// <paramref name="model"/> in front of <paramref name="camera"/>; null when none shows.
    /// </summary>
    public static Rect? Of(Camera camera, SceneObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        var view = camera.worldToCameraMatrix;
        var screen = Input.referenceSize;
        float tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f), aspect = screen.X / screen.Y;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in renderers)
        {
            if (!r.isActiveAndEnabled || r.mesh == null || !camera.Sees(r.sceneObject.layer)) continue;
            var toCamera = r.sceneObject.localToWorldMatrix * view;
            foreach (var v in r.mesh.vertices)
            {
                var p = Vector3.Transform(v, toCamera);
                if (p.Z <= camera.nearClip) continue;
                float x = p.X / (p.Z * tan * aspect), y = p.Y / (p.Z * tan);
                var point = new Vector2((x + 1f) / 2f * screen.X, (1f - y) / 2f * screen.Y);
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
        }
        return min.X > max.X ? null : Rect.FromMinMax(min, max);
    }
}

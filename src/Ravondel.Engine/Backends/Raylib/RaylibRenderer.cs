/*
 * Renders the world's meshes, sky and particles for each active camera, first into render targets
 * and then into the window's letterboxed area. Draw picks the cameras; DrawCamera sets the frame's
 * uniforms, gathers what may be seen and draws solid meshes, sky, see-through meshes and particles
 * in that order. Every mesh goes through one shared shader and material, so SetShading must run
 * before each draw. Meshes and targets reach the card on first use and are remembered in their own
 * backendHandle. A sweep driven by the frame counter releases idle meshes, and Dispose frees what
 * is still held.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;
using RMaterial = Raylib_cs.Material;

namespace Ravondel.Engine;

/// <summary>
/// Draws the world's cameras with raylib. The game's world is left-handed (x right, y up,
/// z ahead); the view matrix turns z round for OpenGL, so nothing is mirrored. Face culling is
/// off: the reflection swaps every triangle's winding and low-poly meshes cost little twice.
/// Matrices go to raylib transposed, as Raylib-cs keeps them the other way round from System.Numerics.
/// </summary>
sealed unsafe class RaylibRenderer : IDisposable
{
    readonly Shader shader;
    RMaterial material;
    readonly int locViewProjection, locCamera, locBendAxis, locCurve, locBendOn, locAtFarPlane, locTint, locEmission, locUnlit,
        locSunDirection, locSunColor, locAmbient, locFogColor, locFogRange;
    /// <summary>A mesh on the graphics card and the frame it was last drawn in.</summary>
    sealed class UploadedMesh(Mesh owner, RMesh mesh, FacingAhead order)
    {
        /// <summary>
        /// Lets the sweep clear the mesh's backendHandle once the card's copy is gone; a handle
        /// left behind would make Upload return freed buffers.
        /// </summary>
        public readonly Mesh owner = owner;
        public readonly RMesh mesh = mesh;
        /// <summary>The order its triangles went up in, which lets a draw leave out the faces turned away along +z.</summary>
        public readonly FacingAhead order = order;
        /// <summary>
        /// Stamped by Upload at every draw, cached or not, and compared with the frame counter by
        /// the sweep.
        /// </summary>
        public int lastDrawn;
    }

    // Meshes not drawn for this long are let go (and uploaded again if they come back), so the
    // models made for each pick-up, page and dialog do not pile up on the card.
    const int UndrawnFramesBeforeRelease = 600;
    readonly List<UploadedMesh> uploaded = new();
    int frame;
    readonly List<RenderTexture2D> targets = new();
    readonly ParticleBatch particleBatch = new();
    /// <summary>Where the camera being drawn is.</summary>
    Vector3 eye;
    readonly SkyDome sky = new();
    // with the renderer's place in the list, so that equal distances keep one order from frame to frame
    readonly List<(float distance, int order, MeshRenderer renderer)> opaque = new(), transparent = new();
    /// <summary>
    /// List.Sort does not keep equal items in order, so ties fall back to the index; without it,
    /// overlapping see-through meshes at one distance could swap from frame to frame.
    /// </summary>
    static readonly Comparison<(float distance, int order, MeshRenderer renderer)> farthestFirst =
        (a, b) => a.distance != b.distance ? b.distance.CompareTo(a.distance) : a.order.CompareTo(b.order);
    static readonly Comparison<(float distance, int order, MeshRenderer renderer)> nearestFirst =
        (a, b) => a.distance != b.distance ? a.distance.CompareTo(b.distance) : a.order.CompareTo(b.order);

    /// <summary>
    /// Needs an open window, because shaders can be loaded only with a live OpenGL context. Uniform
    /// locations are looked up once here and stay valid for the shader's lifetime.
    /// </summary>
    public RaylibRenderer()
    {
        shader = RL.LoadShaderFromMemory(WorldShader.Vertex, WorldShader.Fragment);
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
        locViewProjection = RL.GetShaderLocation(shader, "viewProjection");
        locCamera = RL.GetShaderLocation(shader, "cameraPosition");
        locBendAxis = RL.GetShaderLocation(shader, "bendAxis");
        locCurve = RL.GetShaderLocation(shader, "curve");
        locBendOn = RL.GetShaderLocation(shader, "bendOn");
        locAtFarPlane = RL.GetShaderLocation(shader, "atFarPlane");
        locTint = RL.GetShaderLocation(shader, "tint");
        locEmission = RL.GetShaderLocation(shader, "emission");
        locUnlit = RL.GetShaderLocation(shader, "unlit");
        locSunDirection = RL.GetShaderLocation(shader, "sunDirection");
        locSunColor = RL.GetShaderLocation(shader, "sunColor");
        locAmbient = RL.GetShaderLocation(shader, "ambientColor");
        locFogColor = RL.GetShaderLocation(shader, "fogColor");
        locFogRange = RL.GetShaderLocation(shader, "fogRange");
    }

    /// <summary>Draws every camera: targets first, then the screen's cameras inside <paramref name="viewport"/> (window pixels, y down).</summary>
    public void Draw(Rect viewport, int screenHeight)
    {
        // The sweep runs before any drawing, so a mesh released now and needed now is simply
        // uploaded again. It comes once in 600 frames and takes entries idle for more than 600: a
        // mesh last drawn in frame 100 survives the sweep at 600 (idle 500) and goes at 1200.
        if (++frame % UndrawnFramesBeforeRelease == 0) ReleaseUndrawnMeshes();
        var cameras = Camera.all;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.target == null || !camera.isActiveAndEnabled) continue;
            var texture = TextureOf(camera.target);
            RL.BeginTextureMode(texture);
            DrawCamera(camera, camera.target.width / (float)camera.target.height, camera.target.height);
            RL.EndTextureMode();
            // Read only after EndTextureMode, when the camera's picture is complete in the
            // texture.
            if (camera.target.readBackRequested) ReadBack(camera.target, texture);
        }

        // Whatever raylib has batched must go out under the old viewport before it changes.
        Rlgl.DrawRenderBatchActive();
        // OpenGL counts the viewport's y from the bottom, so the lower edge is turned over: with a
        // screen 1000 high and a viewport from y 100 to 700, the value is 300. BeginScissorMode
        // takes y down and turns it itself. The scissor is needed as well because a clear ignores
        // the viewport and would otherwise paint over the letterbox bars.
        Rlgl.Viewport((int)viewport.x, (int)(screenHeight - viewport.yMax), (int)viewport.width, (int)viewport.height);
        RL.BeginScissorMode((int)viewport.x, (int)viewport.y, (int)viewport.width, (int)viewport.height);
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.target != null || !camera.isActiveAndEnabled) continue;
            DrawCamera(camera, viewport.width / viewport.height, viewport.height);
        }
        RL.EndScissorMode();
        Rlgl.Viewport(0, 0, RL.GetScreenWidth(), screenHeight);
    }

    /// <param name="pixelsTall">The height of the picture in pixels, which sets how large a model shows for its level of detail.</param>
    void DrawCamera(Camera camera, float aspect, float pixelsTall)
    {
        // ClearBackground wipes colour and depth together. The remaining case wipes depth alone,
        // so this camera draws over the picture already there without being hidden by it.
        if (camera.clear == CameraClear.SolidColor) RL.ClearBackground(camera.background.ToRaylib());
        else if (camera.clear == CameraClear.Sky) RL.ClearBackground(RenderSettings.skyHorizon.ToRaylib());
        else ClearDepth();

        var o = camera.sceneObject;
        eye = o.position;
        // The volume test further down takes the camera matrix without this z flip; only the
        // matrix sent to the shader has it.
        var view = camera.worldToCameraMatrix * Matrix4x4.CreateScale(1f, 1f, -1f);
        var projection = Perspective(camera.fieldOfView, aspect, camera.nearClip, camera.farClip);
        // How many pixels one unit covers at distance one. Degrees times π / 360 is half the angle
        // in radians: at 90 degrees and 800 pixels, the tangent is 1 and the result 400.
        float pixelsPerUnit = pixelsTall / (2f * MathF.Tan(camera.fieldOfView * MathF.PI / 360f));
        var forward = o.forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        // The bend follows the camera's heading on the ground. A camera looking straight up or
        // down has none, and normalizing a near-zero vector would give garbage, so world z stands
        // in.
        var bendAxis = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;

        SetFrameUniforms(Matrix4x4.Transpose(view * projection), eye, bendAxis);
        Rlgl.EnableDepthTest();
        // Culling is on while a camera draws. The z flip in the view reverses each triangle's
        // winding, which is why the front side is culled here; the back side is set again at the
        // end.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        var volume = new ViewVolume(camera.worldToCameraMatrix, eye, bendAxis, camera.fieldOfView, aspect, camera.nearClip, camera.farClip);
        GatherInView(camera, volume, eye);

        // nearest first, so the far ones are mostly turned away by the depth test before any shading
        opaque.Sort(nearestFirst);
        for (int i = 0; i < opaque.Count; i++)
        {
            var r = opaque[i].renderer;
            // The null-forgiving marks rest on GatherInView, which lists only renderers that have
            // both a mesh and a material.
            DrawMesh(r.MeshFor(eye, pixelsPerUnit)!, r.material!, r.sceneObject.localToWorldMatrix, bend: true);
        }
        // the sky at the far plane, where nothing solid was drawn
        if (camera.clear == CameraClear.Sky) DrawSky(volume, eye, SkyDomeMesh.RadiusFor(camera.nearClip, camera.farClip));

        // Blending needs what lies behind to be drawn first. Depth writes are off so see-through
        // surfaces do not hide one another, while the depth test still hides them behind solid
        // ones.
        transparent.Sort(farthestFirst);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent.Count; i++)
        {
            var r = transparent[i].renderer;
            DrawMesh(r.MeshFor(eye, pixelsPerUnit)!, r.material!, r.sceneObject.localToWorldMatrix, bend: true);
        }
        DrawParticles(camera);
        Rlgl.DrawRenderBatchActive();
        // Depth writes must be back on before the next camera, since a depth clear has no effect
        // while they are masked.
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
    }

    /// <summary>Sorts the renderers the camera may see into the solid and the see-through ones, with their distances.</summary>
    void GatherInView(Camera camera, in ViewVolume volume, Vector3 eye)
    {
        opaque.Clear();
        transparent.Clear();
        var renderers = MeshRenderer.all;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh == null || r.material == null || !camera.Sees(r.sceneObject.layer)) continue;
            var place = r.sceneObject.localToWorldMatrix;
            if (!volume.MaySee(r.mesh.bounds, place, bent: true)) continue;
            // Squared distance sorts the same as distance and saves the root. It is measured to
            // the object's origin, not to the nearest point of its bounds.
            float distance = Vector3.DistanceSquared(place.Translation, eye);
            (r.material.transparent ? transparent : opaque).Add((distance, i, r));
        }
    }

    void DrawSky(in ViewVolume volume, Vector3 eye, float radius)
    {
        var pieces = sky.Current();
        // Row-vector order: scaled to the radius, turned about y, then moved to the eye, so the
        // dome travels with the camera and never comes nearer.
        var place = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateRotationY(RenderSettings.skyRotation * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(eye);
        Rlgl.DisableDepthMask();
        SetFloat(locAtFarPlane, 1f);
        for (int i = 0; i < pieces.Length; i++)
            if (volume.MaySee(pieces[i].bounds, place, bent: false)) DrawMesh(pieces[i], sky.material, place, bend: false);
        Rlgl.DrawRenderBatchActive();
        // The uniform belongs to the shared shader and would stay set for the see-through meshes
        // and particles that follow.
        SetFloat(locAtFarPlane, 0f);
        Rlgl.EnableDepthMask();
    }

    void DrawParticles(Camera camera)
    {
        // One batch runs on across systems and is flushed only when the shading differs or it is
        // full. 5000 particles of one shading take three draws: 2048, 2048 and 904, the last from
        // the flush after the loop.
        var systems = ParticleSystem.all;
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (!camera.Sees(system.sceneObject.layer)) continue;
            var particles = system.particles;
            for (int p = 0; p < particles.Length; p++)
            {
                if (!particleBatch.Takes(system.material) || particleBatch.isFull) FlushParticles();
                var (size, color) = system.Look(particles[p]);
                particleBatch.Add(system.material, particles[p].position, size, color);
            }
        }
        FlushParticles();
    }

    void FlushParticles()
    {
        if (particleBatch.isEmpty) return;
        var look = particleBatch.shading;
        var (mesh, triangles) = particleBatch.Flush();
        // The batch never changes its shading's white colour, so the tint leaves the colours baked
        // into the corners as they are. The corners are already in world space, hence the identity
        // matrix.
        SetShading(look, look.color, bend: true);
        RL.DrawMesh(mesh, material, Matrix4x4.Identity);
        DrawCounts.Drawn(triangles);
    }

    void DrawMesh(Mesh mesh, Material look, Matrix4x4 place, bool bend)
    {
        SetShading(look, look.color, bend);
        var entry = Upload(mesh);
        // A struct copy, so shortening the triangle count for this eye position leaves the
        // uploaded entry whole for the next draw. When EyeZ gives no value, the full count stands.
        var draw = entry.mesh;
        if (FacingAhead.EyeZ(place, eye) is float eyeZ) draw.TriangleCount = entry.order.TrianglesFor(eyeZ);
        RL.DrawMesh(draw, material, Matrix4x4.Transpose(place));
        DrawCounts.Drawn(draw.TriangleCount);
    }

    void SetShading(Material look, Color tint, bool bend)
    {
        SetVector4(locTint, new Vector4(tint.r, tint.g, tint.b, tint.a));
        SetVector3(locEmission, new Vector3(look.emission.r, look.emission.g, look.emission.b));
        SetFloat(locUnlit, look.unlit ? 1f : 0f);
        SetFloat(locBendOn, bend ? 1f : 0f);
        SetFogRange(look.fogged);
    }

    void SetFrameUniforms(Matrix4x4 viewProjection, Vector3 eye, Vector3 bendAxis)
    {
        RL.SetShaderValueMatrix(shader, locViewProjection, viewProjection);
        SetVector3(locCamera, eye);
        SetVector3(locBendAxis, bendAxis);
        var c = RenderSettings.curve;
        SetVector4(locCurve, new Vector4(c.xBend, c.yBend, c.xBias, c.yBias));
        SetVector3(locSunDirection, Vector3.Normalize(RenderSettings.sunDirection));
        SetColor(locSunColor, RenderSettings.sunColor);
        SetColor(locAmbient, RenderSettings.ambientLight);
        SetColor(locFogColor, RenderSettings.fogColor);
    }

    void SetFogRange(bool fogged)
    {
        // Fog needs both the material's flag and the world's setting. Off is sent as start 1 and
        // end 0, a range that ends before it starts.
        bool on = fogged && RenderSettings.fog;
        SetVector2(locFogRange, on ? new Vector2(RenderSettings.fogStart, RenderSettings.fogEnd) : new Vector2(1f, 0f));
    }

    UploadedMesh Upload(Mesh mesh)
    {
        // The handle doubles as the cache: a mesh is sent once and its arrays are not read again
        // while the handle stands.
        if (mesh.backendHandle is UploadedMesh ready)
        {
            ready.lastDrawn = frame;
            return ready;
        }
        // Kept on the mesh itself, so a mesh that was released and comes back does not have its
        // triangles ordered again.
        var order = mesh.drawOrder ??= new FacingAhead(mesh);
        // 65,536 vertices still fit, as the highest index is then 65,535; one more and the index
        // would wrap round.
        var m = mesh.vertices.Length <= MaxIndexedVertices ? Indexed(mesh, order.indices) : Unindexed(mesh, order.indices);
        RL.UploadMesh(ref m, false);
        var entry = new UploadedMesh(mesh, m, order) { lastDrawn = frame };
        mesh.backendHandle = entry;
        uploaded.Add(entry);
        return entry;
    }

    // raylib's index buffer holds 16-bit numbers
    const int MaxIndexedVertices = ushort.MaxValue + 1;

    static RMesh Indexed(Mesh mesh, int[] order)
    {
        var m = new RMesh(mesh.vertices.Length, mesh.triangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var vertices = m.VerticesAs<Vector3>();
        var normals = m.NormalsAs<Vector3>();
        var colors = m.ColorsAs<Rgba32>();
        var indices = m.IndicesAs<ushort>();
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            vertices[i] = mesh.vertices[i];
            normals[i] = mesh.normals[i];
            colors[i] = mesh.colors[i].ToRgba32();
        }
        for (int i = 0; i < order.Length; i++) indices[i] = (ushort)order[i];
        return m;
    }

    /// <summary>A mesh too big for 16-bit indices goes up as a plain list of triangle corners.</summary>
    static RMesh Unindexed(Mesh mesh, int[] order)
    {
        // One vertex per triangle corner, so shared vertices are repeated: a quad of 4 vertices
        // and 6 indices goes up as 6 vertices.
        var m = new RMesh(mesh.indices.Length, mesh.triangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        var vertices = m.VerticesAs<Vector3>();
        var normals = m.NormalsAs<Vector3>();
        var colors = m.ColorsAs<Rgba32>();
        for (int i = 0; i < order.Length; i++)
        {
            int v = order[i];
            vertices[i] = mesh.vertices[v];
            normals[i] = mesh.normals[v];
            colors[i] = mesh.colors[v].ToRgba32();
        }
        return m;
    }

    void ReleaseUndrawnMeshes()
    {
        // Compacts the list in place: kept never passes i, so no entry is overwritten before it is
        // read, and the leftover tail is cut off at the end.
        int kept = 0;
        for (int i = 0; i < uploaded.Count; i++)
        {
            var entry = uploaded[i];
            if (frame - entry.lastDrawn > UndrawnFramesBeforeRelease)
            {
                RL.UnloadMesh(entry.mesh);
                entry.owner.backendHandle = null;
            }
            else uploaded[kept++] = entry;
        }
        uploaded.RemoveRange(kept, uploaded.Count - kept);
    }

    RenderTexture2D TextureOf(RenderTarget target)
    {
        // Made on first use at the target's size of that moment, then reused. Unlike meshes, these
        // textures are not swept; the list holds them until Dispose.
        if (target.backendHandle is RenderTexture2D ready) return ready;
        var texture = RL.LoadRenderTexture(target.width, target.height);
        target.backendHandle = texture;
        targets.Add(texture);
        return texture;
    }

    static void ReadBack(RenderTarget target, RenderTexture2D texture)
    {
        Image image = RL.LoadImageFromTexture(texture.Texture);
        try
        {
            // OpenGL stores a texture's bottom row first, while the picture wants the top row
            // first.
            RL.ImageFlipVertical(ref image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // The smaller of the two sizes, so the copy overruns neither the picture's array nor
            // raylib's image.
            int bytes = Math.Min(target.pixels.pixels.Length, image.Width * image.Height * 4);
            Marshal.Copy((IntPtr)image.Data, target.pixels.pixels, 0, bytes);
            target.ReadBackArrived();
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>OpenGL perspective (depth −1 to 1) in System.Numerics' row-vector order.</summary>
    static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        // Depth check with near 1 and far 3: the terms are -2 and -3, so z = -1 gives -1 / 1 = -1
        // and z = -3 gives 3 / 3 = 1.
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    const int CullFront = 0, CullBack = 1;

    [DllImport("libGL.so.1")]
    static extern void glClear(uint mask);

    /// <summary>
    /// Clears depth and leaves colour alone, which ClearBackground cannot do. Pending batched
    /// drawing goes out first so that it is tested against the old depth.
    /// </summary>
    static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        glClear(0x00000100);
    }

    /// <summary>
    /// Taking the address of the parameter is enough, because raylib hands the value to OpenGL
    /// before the call returns.
    /// </summary>
    void SetFloat(int loc, float v) => RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Float);
    void SetVector2(int loc, Vector2 v) => RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec2);
    void SetVector3(int loc, Vector3 v) => RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);
    void SetVector4(int loc, Vector4 v) => RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec4);
    /// <summary>
    /// Alpha is dropped: the uniforms set this way are three-part vectors.
    /// </summary>
    void SetColor(int loc, Color c) => SetVector3(loc, new Vector3(c.r, c.g, c.b));

    /// <summary>
    /// Must run while the OpenGL context is alive, so the backend calls it before closing the
    /// window.
    /// </summary>
    public void Dispose()
    {
        foreach (var entry in uploaded) RL.UnloadMesh(entry.mesh);
        foreach (var t in targets) RL.UnloadRenderTexture(t);
        particleBatch.Dispose();
        RL.UnloadShader(shader);
    }
}

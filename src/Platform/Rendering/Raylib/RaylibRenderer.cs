/*
 * Draws one frame by walking the active and the persistent scene into lists, then running fixed
 * passes over them. Draw first brings window and Screen into agreement, then RenderFrame gathers,
 * draws the shadow map if wanted, picks a target, and draws opaque meshes, sky, overlays, blob
 * shadows, particles and transparent meshes before the UI. The lists, camera, light and frustum
 * are fields that hold only for the frame being drawn, and each pass relies on the GL state the
 * one before it left. The raylib window must exist before the constructor runs, since it loads
 * shaders and textures.
 */
using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>
/// Draws the loaded scenes into the window: every enabled mesh renderer through the first enabled
/// camera, lit by the first light. The world stays left-handed all the way to the GPU: the
/// camera's projection takes it straight to OpenGL's clip space, and because meshes wind their
/// front faces clockwise on screen, the 3D pass culls OpenGL's front faces.
/// Quality levels: 0 draws a plain background, no shadows, and caps the 3D resolution of big
/// windows; 1 adds the sky gradient and soft ground shadows (see GroundShadow); 2 draws a sun shadow
/// map and smooths the edges of the 3D view.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderer
{
    /// <summary>
    /// The values Rlgl.SetCullFace takes; raylib's own 2D drawing expects back faces to be culled.
    /// </summary>
    const int CullGlFront = 0, CullGlBack = 1;
    /// <summary>Quality 0 draws the 3D view with at most this many pixels and scales it up (only big windows pay for the scaling).</summary>
    internal static int LowQualityPixels = 1280 * 720;

    readonly GpuMeshes meshes = new();
    readonly GpuTextures textures = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<ParticleEffect> effects = new();
    /// <summary>
    /// Filled by DrawOpaque and drawn by DrawShowingThrough in the same frame.
    /// </summary>
    readonly List<MeshRenderer> showingThrough = new();
    /// <summary>
    /// Sort keys and the matching indices into renderers, side by side; only the first
    /// transparentCount entries belong to the current frame.
    /// </summary>
    float[] transparentKeys = new float[64];
    int[] transparentItems = new int[64];
    int transparentCount;

    readonly LitShader lit = new();
    Shader depthShader;
    Raylib_cs.Material depthMaterial;
    Frustum frustum;
    Camera camera;
    Light light;
    ShadowMap shadowMap;
    SmoothingTarget smoothing;
    /// <summary>
    /// Set on the first failure and not reset, so smoothing isn't tried again each frame and the
    /// log line is written once.
    /// </summary>
    bool smoothingFailed;
    RenderTexture2D lowResolution;
    Texture shadowTexture;
    ParticleBatch particles;
    GlowBatch glows;
    BlobShadowBatch blobs;
    readonly GroundShadows groundShadows = new();
    /// <summary>
    /// Kept beyond the draw for screenshots, log lines and unloading the UI in Dispose.
    /// </summary>
    Engine lastEngine;
    bool fullScreenToggleAsked;
    bool disposed;

    public RaylibRenderer()
    {
        depthShader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        shadowTexture = Textures.GroundShadows();
        particles = new ParticleBatch();
        glows = new GlowBatch();
        blobs = new BlobShadowBatch();
    }

    /// <summary>The player pressed the full-screen key; applied on the next draw.</summary>
    internal void AskFullScreenToggle() => fullScreenToggleAsked = true;

    /// <summary>
    /// Clamps the level, so 5 becomes 2 where there are three levels, and takes the full-screen
    /// state from the window so that the sync below doesn't toggle it.
    /// </summary>
    internal void Attach(Engine engine, int quality)
    {
        lastEngine = engine;
        engine.Screen.QualityLevel = Math.Clamp(quality, 0, engine.Screen.QualityLevelCount - 1);
        engine.Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        SyncScreen(engine.Screen);
    }

    public void Draw(Engine engine)
    {
        if (disposed) return;
        // A new engine adopts the window's present state; otherwise SyncScreen would force that
        // engine's own FullScreen value onto the window.
        if (lastEngine != engine)
        {
            lastEngine = engine;
            engine.Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        }
        SyncScreen(engine.Screen);
        Raylib.BeginDrawing();
        RenderFrame(engine);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Fetches the mesh and main textures of each gathered renderer before they are first drawn. It
    /// goes through Gather, so inactive objects and disabled renderers are left out, and the frame
    /// lists are overwritten.
    /// </summary>
    public void Prepare(Engine engine)
    {
        if (disposed) return;
        Gather(engine);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            meshes.Get(r.Mesh);
            foreach (var material in r.Materials)
                if (material?.MainTexture != null) textures.Get(material.MainTexture);
        }
    }

    /// <summary>Draws the last frame again without presenting it and writes it as a PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        if (lastEngine == null || disposed) return false;
        Raylib.BeginDrawing();
        RenderFrame(lastEngine);
        // The UI may still sit in raylib's batch, so it is flushed before the pixels are read.
        // EndDrawing is not called, as it would swap the buffers.
        Rlgl.DrawRenderBatchActive();
        return ScreenCapture.WritePng(path, lastEngine.Log);
    }

    void SyncScreen(Screen screen)
    {
        if (fullScreenToggleAsked)
        {
            fullScreenToggleAsked = false;
            screen.FullScreen = !screen.FullScreen;
        }
        // The raylib call flips the state rather than setting it, so it may run only when the
        // wanted and the actual state differ.
        if (screen.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (screen.VerticalSync != Raylib.IsWindowState(ConfigFlags.VSyncHint))
        {
            if (screen.VerticalSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        // At least 1 by 1, so that a window reporting zero size can't lead to a division by zero
        // in an aspect ratio.
        screen.SetSize(Math.Max(Raylib.GetScreenWidth(), 1), Math.Max(Raylib.GetScreenHeight(), 1));
    }

    void RenderFrame(Engine engine)
    {
        meshes.BeginFrame();
        textures.BeginFrame();
        Gather(engine);
        var quality = Math.Clamp(engine.Screen.QualityLevel, 0, engine.Screen.QualityLevelCount - 1);
        // Render size counts framebuffer pixels, which on high-density displays can exceed the
        // screen size given to Screen.
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // Without a camera there is no 3D pass, but the UI still appears over black.
        if (camera == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            engine.Ui.Draw();
            return;
        }

        // The 2D matrices that BeginDrawing set up are kept, because the shadow pass and the 3D
        // pass both replace them and the UI needs them back.
        var projection2D = Rlgl.GetMatrixProjection();
        var modelview2D = Rlgl.GetMatrixModelview();
        var sunDirection = light != null ? Vector3.Normalize(light.Node.Forward) : Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        // The tests run left to right, so the shadow map is created and drawn only at quality 2
        // with a light that casts shadows.
        var shadows = quality >= 2 && light != null && light.CastShadows && DrawShadowMap(sunDirection, width, height);
        if (shadows)
        {
            // The shadow pass leaves its own matrices and depth testing on; both are undone before
            // a target is chosen.
            Rlgl.SetMatrixProjection(projection2D);
            Rlgl.SetMatrixModelView(modelview2D);
            Rlgl.DisableDepthTest();
        }

        // Comes before the clear, so that the clear lands on the chosen target and not on the
        // window.
        var target = ChooseTarget(quality, width, height, out var targetWidth, out var targetHeight);
        Raylib.ClearBackground(ToRaylib(camera.Background));

        var view = camera.ViewMatrix();
        // The aspect ratio comes from the target, whose sides may have been rounded down when
        // scaled.
        var projection = camera.ProjectionMatrix((float)targetWidth / targetHeight);
        frustum = Frustum.From(view * projection);
        // System.Numerics keeps translation in the fourth row and raylib in the fourth column,
        // hence the transposes here and wherever a matrix is handed to Rlgl.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullGlFront);
        SetLighting(sunDirection, shadows);

        // Blending reads every pixel back; opaque surfaces need none of it.
        Rlgl.DisableColorBlend();
        DrawOpaque();
        Rlgl.DrawRenderBatchActive();
        DrawShowingThrough();
        // From here on surfaces are tested against the opaque depth but don't write their own, so
        // blended things can't cut holes in one another. It must follow DrawShowingThrough, which
        // turns depth writes back on.
        Rlgl.DisableDepthMask();
        if (quality > 0) DrawSky(camera.Background, view, projection);
        Rlgl.EnableColorBlend();
        DrawOverlays();
        // Only at level 1: level 0 has no ground shadows and level 2 relies on the shadow map.
        if (quality == 1) DrawBlobShadows(engine, sunDirection);
        DrawParticles();
        DrawTransparent();
        // Clearing the depth buffer obeys this mask, so it must be on again before the next
        // frame's clear.
        Rlgl.EnableDepthMask();

        // Back to raylib's 2D state before FinishTarget, which may draw the low-resolution image
        // as a flat quad, and before the UI.
        Rlgl.SetCullFace(CullGlBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection2D);
        Rlgl.SetMatrixModelView(modelview2D);
        FinishTarget(target, width, height, targetWidth, targetHeight);
        engine.Ui.Draw();
    }

    // ---- what to draw ----

    void Gather(Engine engine)
    {
        renderers.Clear();
        effects.Clear();
        camera = null;
        light = null;
        // The active scene goes first, so its camera and light win over those of the persistent
        // scene.
        GatherScene(engine.Scenes.Active);
        GatherScene(engine.Persistent);
    }

    void GatherScene(Scene scene)
    {
        if (scene == null || !scene.IsLoaded) return;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) GatherNode(roots[i].Node);
    }

    void GatherNode(Node node)
    {
        var obj = node.Object;
        // Returning here skips the whole subtree, children included.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                // At least one material is required because later passes read Materials[0]
                // unchecked; the entry itself may still be null.
                case MeshRenderer r when r.Mesh != null && r.Materials.Length > 0: renderers.Add(r); break;
                case ParticleEffect p when p.AliveCount > 0: effects.Add(p); break;
                case Camera cam when camera == null: camera = cam; break;
                case Light l when light == null: light = l; break;
            }
        }
        // Children come after their parent's own components, so the first camera or light is the
        // first one met going depth first.
        for (var i = 0; i < node.ChildCount; i++) GatherNode(node.GetChild(i));
    }

    // ---- targets ----

    enum Target { Screen, LowResolution, Smoothed }

    Target ChooseTarget(int quality, int width, int height, out int targetWidth, out int targetHeight)
    {
        targetWidth = width;
        targetHeight = height;
        // The limit is 921600 pixels with a tenth to spare: 1280 by 768 (983040) is still drawn
        // directly, while 1920 by 1080 is scaled by about 0.667 to roughly 1280 by 720. The long
        // casts keep the product from overflowing.
        if (quality == 0 && (long)width * height > LowQualityPixels * 1.1)
        {
            var scale = MathF.Sqrt((float)LowQualityPixels / ((long)width * height));
            var w = Math.Max((int)(width * scale), 1);
            var h = Math.Max((int)(height * scale), 1);
            // Rebuilt only when the wanted size changes, and the old texture is unloaded first.
            if (lowResolution.Id == 0 || lowResolution.Texture.Width != w || lowResolution.Texture.Height != h)
            {
                if (lowResolution.Id != 0) Raylib.UnloadRenderTexture(lowResolution);
                lowResolution = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(lowResolution.Texture, TextureFilter.Bilinear);
            }
            Raylib.BeginTextureMode(lowResolution);
            targetWidth = w;
            targetHeight = h;
            return Target.LowResolution;
        }
        if (quality >= 2 && !smoothingFailed)
        {
            // Created on the first frame that needs it; a null result or a refused Begin both end
            // in drawing straight to the screen.
            smoothing ??= SmoothingTarget.TryCreate();
            if (smoothing != null && smoothing.Begin(width, height)) return Target.Smoothed;
            smoothingFailed = true;
            lastEngine?.Log.Write("renderer: edge smoothing is not available here; quality 2 draws without it");
        }
        return Target.Screen;
    }

    void FinishTarget(Target target, int width, int height, int targetWidth, int targetHeight)
    {
        switch (target)
        {
            case Target.LowResolution:
                Raylib.EndTextureMode();
                // Render textures are stored bottom row first, so the negative source height turns
                // the image upright.
                Raylib.DrawTexturePro(lowResolution.Texture, new Rectangle(0, 0, targetWidth, -targetHeight),
                    new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
                break;
            case Target.Smoothed:
                smoothing.Present();
                break;
        }
    }

    /// <summary>
    /// The sky gradient goes in after the opaque meshes, just short of the far plane and tested
    /// against their depth, so only the pixels no mesh covered are filled.
    /// </summary>
    static void DrawSky(Color background, Matrix4x4 view, Matrix4x4 projection)
    {
        // The top is a darker, bluer form of the background: a blue of 0.98 would become 1.029 and
        // is capped at 1.
        var top = ToRaylib(new Color(background.R * 0.72f, background.G * 0.8f, Math.Min(background.B * 1.05f, 1f)));
        var horizon = ToRaylib(Color.Lerp(background, Color.White, 0.35f));
        // With identity matrices the vertices are already in clip space. This z lands at 0.999995
        // in the depth buffer, just in front of the cleared value of 1 and so visible only where
        // nothing was drawn.
        const float depth = 0.99999f;
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1f, 1f, depth);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, 255);
        Rlgl.Vertex3f(-1f, -1f, depth);
        Rlgl.Vertex3f(1f, -1f, depth);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1f, 1f, depth);
        Rlgl.End();
        // The batch uses the matrices in force when it is flushed, so it must go out before the
        // camera's are put back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }

    // ---- lighting and shadows ----

    void SetLighting(Vector3 sunDirection, bool shadows)
    {
        // With no light in the scene, a white sun and a slightly blue ambient stand in.
        var sun = light != null ? light.Color * light.Intensity : new Color(1, 1, 1);
        var ambient = light != null ? light.Ambient : new Color(0.5f, 0.5f, 0.55f);
        lit.SetFrame(sunDirection, sun, ambient, camera.Node.Position, shadows ? shadowMap : null);
    }

    /// <summary>
    /// Renders the depth of shadow casters as seen from the sun and returns false if the map isn't
    /// available. Creation is tried once, so its log line also appears once.
    /// </summary>
    bool DrawShadowMap(Vector3 sunDirection, int width, int height)
    {
        if (shadowMap == null)
        {
            shadowMap = ShadowMap.Create();
            if (!shadowMap.Ready) lastEngine?.Log.Write("renderer: the shadow map could not be made here; quality 2 draws without sun shadows");
        }
        if (!shadowMap.Ready) return false;
        shadowMap.Fit(camera.Node.Position, camera.Node.Forward, camera.FieldOfView, (float)width / height, sunDirection);
        // Flushes what is queued for the window before the framebuffer changes under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(shadowMap.Framebuffer);
        Rlgl.Viewport(0, 0, ShadowMap.Size, ShadowMap.Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(shadowMap.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(shadowMap.View));
        Rlgl.EnableDepthTest();
        // Both sides of each triangle write depth, so open or thin meshes cast shadows whichever
        // way they face.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastShadows || IsUnlit(r)) continue;
            var gpu = meshes.Get(r.Mesh);
            if (gpu.Empty) continue;
            var world = r.Node.WorldMatrix;
            // Tested against the sun's frustum and not the camera's, since a mesh out of view can
            // still cast a shadow into it.
            if (!shadowMap.Frustum.Sees(Vector3.Transform(gpu.Centre, world), gpu.Radius * MaxScale(world))) continue;
            var transform = Matrix4x4.Transpose(world);
            foreach (var part in gpu.Parts) Raylib.DrawMesh(part, depthMaterial, transform);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        // Binding a framebuffer doesn't change the viewport, so the window's size has to be set
        // again by hand.
        Rlgl.Viewport(0, 0, width, height);
        return true;
    }

    static bool IsUnlit(MeshRenderer r) => r.Materials[0] is { Unlit: true };

    // ---- meshes ----

    void DrawOpaque()
    {
        // Splits the visible renderers three ways: see-through ones are queued for
        // DrawTransparent, those with ShowsThrough for DrawShowingThrough, and the rest are drawn
        // at once.
        transparentCount = 0;
        showingThrough.Clear();
        var eye = camera.Node.Position;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var gpu = meshes.Get(r.Mesh);
            if (gpu.Empty) continue;
            var world = r.Node.WorldMatrix;
            var centre = Vector3.Transform(gpu.Centre, world);
            if (!frustum.Sees(centre, gpu.Radius * MaxScale(world))) continue;
            var material = r.Materials[0] ?? DefaultMaterial;
            // Checked before ShowsThrough, so a transparent renderer is only ever sorted and
            // blended and gets no faint pass.
            if (material.Color.A < 0.999f)
            {
                AddTransparent(i, Vector3.DistanceSquared(eye, centre));
                continue;
            }
            if (r.ShowsThrough)
            {
                showingThrough.Add(r);
                continue;
            }
            DrawMesh(gpu, material, world, camera.LayerTint(r.Object.Layer));
        }
    }

    static readonly Material seenThrough = new() { Name = "seen through", Unlit = true, Color = new Color(0.45f, 0.5f, 0.8f, 0.55f) };

    /// <summary>
    /// What must never be lost from sight goes in faintly over everything first, then as itself
    /// wherever nothing stands in front of it, so only its hidden parts stay faint.
    /// </summary>
    void DrawShowingThrough()
    {
        if (showingThrough.Count == 0) return;
        Rlgl.DisableDepthTest();
        // The faint pass leaves depth untouched, so the second pass is still compared with the
        // other meshes.
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        foreach (var r in showingThrough) DrawMesh(meshes.Get(r.Mesh), seenThrough, r.Node.WorldMatrix, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        // Drawn solid with depth test and writes on, which also lets the sky and later passes be
        // hidden behind these meshes.
        foreach (var r in showingThrough) DrawMesh(meshes.Get(r.Mesh), r.Materials[0] ?? DefaultMaterial, r.Node.WorldMatrix, camera.LayerTint(r.Object.Layer));
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// A renderer's further materials are overlays drawn over the same mesh (a tile's colour over
    /// its stone); a fully clear one draws nothing.
    /// </summary>
    void DrawOverlays()
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var materials = r.Materials;
            if (materials.Length < 2) continue;
            var gpu = meshes.Get(r.Mesh);
            if (gpu.Empty) continue;
            var world = r.Node.WorldMatrix;
            if (!frustum.Sees(Vector3.Transform(gpu.Centre, world), gpu.Radius * MaxScale(world))) continue;
            // Starts at 1 because material 0 is the surface itself, drawn by the opaque,
            // showing-through or transparent pass. The pattern also skips null entries.
            for (var k = 1; k < materials.Length; k++)
                if (materials[k] is { Color.A: > 0.001f } overlay) DrawMesh(gpu, overlay, world, camera.LayerTint(r.Object.Layer));
        }
    }

    void AddTransparent(int index, float distance)
    {
        // Both arrays double together, 64 to 128 and so on, and keep their size for later frames.
        if (transparentCount == transparentKeys.Length)
        {
            Array.Resize(ref transparentKeys, transparentCount * 2);
            Array.Resize(ref transparentItems, transparentCount * 2);
        }
        // Negative so the farthest sorts first.
        transparentKeys[transparentCount] = -distance;
        transparentItems[transparentCount] = index;
        transparentCount++;
    }

    void DrawTransparent()
    {
        if (transparentCount == 0) return;
        // Moves the indices along with their keys: squared distances 4 and 25 are stored as -4 and
        // -25, and the 25 is drawn first. Stale entries past the count stay out of the sort.
        Array.Sort(transparentKeys, transparentItems, 0, transparentCount);
        for (var i = 0; i < transparentCount; i++)
        {
            var r = renderers[transparentItems[i]];
            DrawMesh(meshes.Get(r.Mesh), r.Materials[0], r.Node.WorldMatrix, camera.LayerTint(r.Object.Layer));
        }
    }

    static readonly Material DefaultMaterial = new();

    void DrawMesh(GpuMesh gpu, Material material, Matrix4x4 world, Color tint)
    {
        foreach (var part in gpu.Parts) lit.Draw(part, material, world, textures, tint);
    }

    /// <summary>
    /// The first three rows are the transformed unit axes, and the longest one gives the scale. A
    /// bounding radius of 2 under scale (1, 3, 1) thus grows to 6, so culling can't drop a
    /// stretched mesh too early.
    /// </summary>
    static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    // ---- blob shadows and particles ----

    static readonly Material blobMaterial = new() { Name = "blob shadow", Unlit = true };

    void DrawBlobShadows(Engine engine, Vector3 sunDirection)
    {
        groundShadows.Find(engine, frustum, sunDirection);
        if (groundShadows.Count == 0) return;
        blobs.Clear();
        for (var i = 0; i < groundShadows.Count; i++)
        {
            var spot = groundShadows[i];
            // The unit quad lies in X and Z; its X follows the ground's slope along the level.
            var side = Vector3.Cross(spot.Normal, Vector3.UnitZ);
            // On flat ground the normal (0, 1, 0) gives side (1, 0, 0) and ahead (0, 0, 1). A
            // normal along Z makes the cross product zero, which can't be normalised, so X is used
            // instead.
            side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
            var ahead = Vector3.Cross(side, spot.Normal);
            // Raised slightly along the normal so the quad doesn't flicker against the ground at
            // equal depth.
            var lift = spot.Point + spot.Normal * 0.03f;
            // The rows are where the quad's X, Y and Z axes and its origin go. Half sizes are
            // doubled because the quad is one unit wide: a half size of 0.5 leaves it at width 1.
            var placement = new Matrix4x4(
                side.X * spot.HalfSize.X * 2f, side.Y * spot.HalfSize.X * 2f, side.Z * spot.HalfSize.X * 2f, 0,
                spot.Normal.X, spot.Normal.Y, spot.Normal.Z, 0,
                ahead.X * spot.HalfSize.Y * 2f, ahead.Y * spot.HalfSize.Y * 2f, ahead.Z * spot.HalfSize.Y * 2f, 0,
                lift.X, lift.Y, lift.Z, 1);
            blobs.Add(placement, spot.Darkness, spot.Square);
        }
        if (blobs.Count == 0) return;
        blobMaterial.MainTexture = shadowTexture;
        lit.Draw(blobs.Upload(), blobMaterial, Matrix4x4.Identity, textures);
    }

    static readonly Material particleMaterial = new() { Name = "particles" };
    static readonly Material glowMaterial = new() { Name = "glowing particles", Unlit = true };

    void DrawParticles()
    {
        if (effects.Count == 0) return;
        particles.Clear();
        glows.Clear();
        // The camera's right and up axes in world space, given to the glow batch along with each
        // effect.
        var rotation = camera.Node.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i].Glow) glows.Add(effects[i], right, up);
            else particles.Add(effects[i]);
        }
        // The batch already holds world positions, so the world matrix is the identity.
        if (particles.Count > 0) lit.Draw(particles.Upload(), particleMaterial, Matrix4x4.Identity, textures);
        if (glows.Count == 0) return;
        // Added light: glows brighten what is behind them and never darken one another.
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableBackfaceCulling();
        lit.Draw(glows.Upload(), glowMaterial, Matrix4x4.Identity, textures);
        Rlgl.EnableBackfaceCulling();
        // Ends additive blending and returns to raylib's normal alpha blending, which
        // DrawTransparent needs.
        Raylib.EndBlendMode();
    }

    static Raylib_cs.Color ToRaylib(Color c) => RaylibColors.From(c);

    /// <summary>Frees the GPU resources, when the window closes; a second call does nothing.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lastEngine?.Ui.Unload();
        meshes.Dispose();
        textures.Dispose();
        particles.Dispose();
        glows.Dispose();
        blobs.Dispose();
        // The shadow map, smoothing target and low-resolution texture are made on demand, so each
        // may not exist when the window closes.
        shadowMap?.Dispose();
        smoothing?.Dispose();
        if (lowResolution.Id != 0) Raylib.UnloadRenderTexture(lowResolution);
        lit.Dispose();
        Raylib.UnloadShader(depthShader);
    }
}

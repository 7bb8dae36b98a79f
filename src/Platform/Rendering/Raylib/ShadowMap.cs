using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>A depth texture seen from the sun, fitted around the part of the world the camera looks at.</summary>
internal sealed class ShadowMap : IDisposable
{
    // Fitted to the view, 1024 texels already give a figure dozens of them; clearing and filling
    // a map four times the size cost a software rasteriser more than the sharper edges are worth.
    public const int Size = 1024;
    /// <summary>How far in front of the camera the shadowed region is centred (a side view looks at a plane about there).</summary>
    const float FocusDistance = 14f;

    public uint Framebuffer { get; private set; }
    public uint DepthTexture { get; private set; }
    public bool Ready { get; private set; }
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public Frustum Frustum;
    /// <summary>The width of one texel in world units, and the depth the map spans: the shader's acne allowances are made of them.</summary>
    public float TexelSize;
    public float DepthRange;

    public static ShadowMap Create()
    {
        var map = new ShadowMap { Framebuffer = Rlgl.LoadFramebuffer() };
        if (map.Framebuffer == 0) return map;
        Rlgl.EnableFramebuffer(map.Framebuffer);
        map.DepthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(map.Framebuffer, map.DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        map.Ready = Rlgl.FramebufferComplete(map.Framebuffer);
        Rlgl.DisableFramebuffer();
        return map;
    }

    /// <summary>Aims the sun's box at the camera's view: an orthographic box along the sun direction.</summary>
    public void Fit(Vector3 cameraPosition, Vector3 cameraForward, float fieldOfView, float aspect, Vector3 sunDirection)
    {
        var extent = FocusDistance * MathF.Tan(fieldOfView * MathF.PI / 360f) * MathF.Max(aspect, 1f) * 1.35f + 2f;
        var depth = extent * 2f + 60f;
        var centre = cameraPosition + cameraForward * FocusDistance;
        var up = MathF.Abs(Vector3.Dot(sunDirection, Vector3.UnitY)) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Euler.LookRotation(sunDirection, up);
        var inverse = Quaternion.Inverse(rotation);

        // Snap the centre to whole texels so shadow edges stand still while the camera glides.
        var texel = extent * 2f / Size;
        var local = Vector3.Transform(centre, inverse);
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        centre = Vector3.Transform(local, rotation);

        TexelSize = texel;
        DepthRange = depth;
        var eye = centre - sunDirection * (depth * 0.5f);
        View = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(inverse);
        Projection = new Matrix4x4(
            1f / extent, 0, 0, 0,
            0, 1f / extent, 0, 0,
            0, 0, 2f / depth, 0,
            0, 0, -1f, 1);
        ViewProjection = View * Projection;
        Frustum = Frustum.From(ViewProjection);
    }

    public void Dispose()
    {
        // Unloading the framebuffer deletes its depth texture too.
        if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
        DepthTexture = 0;
        Framebuffer = 0;
        Ready = false;
    }
}

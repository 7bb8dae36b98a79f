/*
 * Holds GLSL as text for three jobs: lit drawing, edge smoothing and depth-only drawing. LitVertex
 * works out ambient light, sunlight, the light-space position and a depth bias for each vertex,
 * and LitFragment interpolates them, adds texture and shadow, and writes the colour; their out and
 * in variables must agree in name and type or the program won't link. SmoothingTarget loads
 * SmoothingFragment without a vertex shader of its own, so that one relies on raylib's default
 * outputs, and finds its texel uniform by name. A uniform renamed here must therefore be renamed
 * where it is looked up.
 */
namespace KarvoTolo.Platform.Rendering;

/// <summary>The GLSL of the renderer (public for the render benchmark). Lighting works in world space, left-handed like the game.</summary>
public static class ShaderSources
{
    // Light is worked out per vertex: the meshes are low-poly with flat faces, where that is exact
    // for the sun, and a software rasteriser pays for every instruction per pixel. Only the
    // shadow-map lookup runs per pixel.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 lightVP;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float shadowTexelSize;
        uniform float shadowDepthRange;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragAmbient;
        out vec3 fragSun;
        out vec4 fragLightSpace;
        out float fragShadowBias;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(transpose(inverse(mat3(matModel))) * vertexNormal);
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Mesh UVs start at the bottom of a face; texture rows start at the top.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            // Sky from above, a darker bounce from the ground below, a touch of rim light at the edges.
            vec3 v = normalize(viewPosition - world.xyz);
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.22;
            fragAmbient = ambientColor * mix(0.55, 1.1, 0.5 + 0.5 * n.y) + rim * (sunColor * 0.5 + ambientColor * 0.5);
            float facing = dot(n, -sunDirection);
            fragSun = sunColor * max(facing, 0.0);
            // Against shadow acne: the lookup starts two texels out along the normal, and the depth
            // allowance grows with the slope to the sun, as far as the 3x3 filter reaches (with room
            // for the facets of a low-poly round shape, which lean further than its smooth normals).
            float f = clamp(facing, 0.1, 1.0);
            float slope = min(sqrt(1.0 - f * f) / f, 8.0);
            fragShadowBias = shadowTexelSize * (2.0 + 6.0 * slope) / shadowDepthRange;
            fragLightSpace = lightVP * vec4(world.xyz + n * shadowTexelSize * 2.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Multiplies texture, tint and vertex colour, then scales the result by ambient plus sunlight
    /// unless unlit is above 0.5. The shadow lookup runs only when shadowMode is 1 and the face
    /// gets sun; points outside the map count as sunlit. With two corners and three of the other
    /// five samples lit, visibility is 5/9, about 0.56. Each light channel passes unchanged up to
    /// 0.8, then bends towards a limit of 1.05: 1.3 becomes 0.8 + 0.25 * (1 - exp(-2)), about 1.02.
    /// The curve leaves 0.8 with slope 1, so no visible step appears there.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragAmbient;
        in vec3 fragSun;
        in vec4 fragLightSpace;
        in float fragShadowBias;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform float unlit;
        uniform int shadowMode;
        uniform float shadowTexel;
        out vec4 finalColor;

        float lit(vec2 at, float z) { return z > texture(texture1, at).r ? 0.0 : 1.0; }

        float sunVisibility()
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - fragShadowBias;
            // The four corners of the 3x3 filter first: where they agree, the pixel is wholly in or
            // out of shadow and the other five lookups would change nothing.
            float corners = lit(p.xy + vec2(-1.0, -1.0) * shadowTexel, z) + lit(p.xy + vec2(1.0, -1.0) * shadowTexel, z)
                + lit(p.xy + vec2(-1.0, 1.0) * shadowTexel, z) + lit(p.xy + vec2(1.0, 1.0) * shadowTexel, z);
            if (corners == 0.0 || corners == 4.0) return corners * 0.25;
            float edges = lit(p.xy + vec2(-1.0, 0.0) * shadowTexel, z) + lit(p.xy + vec2(1.0, 0.0) * shadowTexel, z)
                + lit(p.xy + vec2(0.0, -1.0) * shadowTexel, z) + lit(p.xy + vec2(0.0, 1.0) * shadowTexel, z) + lit(p.xy, z);
            return (corners + edges) / 9.0;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit > 0.5) { finalColor = base; return; }
            vec3 sun = fragSun;
            if (shadowMode == 1 && dot(sun, sun) > 0.0) sun *= sunVisibility();
            // A soft shoulder instead of clipping keeps sunlit faces apart from shaded ones in strong colours.
            vec3 light = fragAmbient + sun;
            light = mix(light, 0.8 + 0.25 * (1.0 - exp(-4.0 * (light - 0.8))), step(0.8, light));
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    // Edge smoothing after the 3D pass: where the brightness changes sharply, blend along the edge
    // found from the four diagonal neighbours; flat areas keep their pixel.
    public const string SmoothingFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 m = texture(texture0, uv).rgb;
            float lnw = luma(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb);
            float lne = luma(texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb);
            float lsw = luma(texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb);
            float lse = luma(texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb);
            float lm = luma(m);
            float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (lmax - lmin < max(0.0312, lmax * 0.125)) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 0.0078125);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 b = 0.5 * a + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4(lb < lmin || lb > lmax ? a : b, 1.0);
        }
        """;

    /// <summary>
    /// Needs only positions, since depth comes from gl_Position.z. For a shadow map, mvp has to end
    /// in the same light view and projection as lightVP in LitVertex, because LitFragment compares
    /// its own light-space depth with the stored one. ShadowMap's projection sends distances 0,
    /// half and all of DepthRange to -1, 0 and 1, which the default depth range stores as 0, 0.5
    /// and 1; LitFragment's * 0.5 + 0.5 makes the same conversion.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The constant white matters only if a colour buffer is attached; ShadowMap attaches depth
    /// alone, and the rasteriser writes that without help from this shader. Nothing is sampled or
    /// discarded, so a triangle casts its full outline even where its texture is transparent.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}

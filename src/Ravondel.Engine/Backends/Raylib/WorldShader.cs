/*
 * Holds the GLSL source that the renderer compiles into its single shader. The vertex stage
 * places, bends and projects each corner, and passes its normal, colour and offset from the camera
 * to the fragment stage, which applies light, emission and then fog. The renderer looks the
 * uniforms up by name, so a rename must be made there too.
 */
namespace Ravondel.Engine;

/// <summary>
/// The one shader every world mesh is drawn with: flat sun and ambient lighting, linear
/// distance fog and the curved-world bend, all in the game's world space.
/// </summary>
static class WorldShader
{
    /// <summary>
    /// The bend grows with the square of the distance ahead beyond the bias: with bend 2, bias 10
    /// and a corner 110 ahead, 2 × 100² × 0.001 moves it 20 units. The fog offset is taken before
    /// the bend, so bending does not alter the fog.
    /// </summary>
    public const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform vec3 bendAxis;
        uniform vec4 curve;      // x bend, y bend, x bias, y bias
        uniform float bendOn;

        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragFromCamera;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 fromCamera = world.xyz - cameraPosition;
            fragFromCamera = fromCamera;
            float ahead = dot(fromCamera, bendAxis);
            float dx = max(ahead - curve.z, 0.0);
            float dy = max(ahead - curve.w, 0.0);
            world.x += bendOn * curve.x * dx * dx * 0.001;
            world.y -= bendOn * curve.y * dy * dy * 0.001;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// Unlit at 1 skips the light but still gets emission and fog. Fog from 20 to 120 is half
    /// strength at distance 70, and it leaves alpha alone.
    /// </summary>
    public const string Fragment =
        """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragFromCamera;

        uniform vec4 tint;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;   // start, end; fog off when start >= end

        out vec4 finalColor;

        void main()
        {
            vec4 base = fragColor * tint;
            float sun = max(dot(normalize(fragNormal), -sunDirection), 0.0);
            vec3 lit = base.rgb * (ambientColor + sunColor * sun);
            vec3 color = mix(lit, base.rgb, unlit) + emission;
            float fragDistance = length(fragFromCamera);
            float fog = fogRange.x < fogRange.y
                ? clamp((fragDistance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0)
                : 0.0;
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;
}

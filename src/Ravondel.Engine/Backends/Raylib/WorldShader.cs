namespace Ravondel.Engine;

/// <summary>
/// The one shader every world mesh is drawn with: flat sun and ambient lighting, linear
/// distance fog and the curved-world bend, all in the game's world space. The meshes are flat
/// shaded and finely cut, so the light and the fog are worked out at the corners and blended
/// across each face: the fragment stage only writes the colour it is handed, which is most of
/// what a software rasteriser spends a frame on.
/// </summary>
static class WorldShader
{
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
        uniform float atFarPlane; // 1 for the sky: drawn last, it shows only where nothing else did

        uniform vec4 tint;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;   // start, end; fog off when start >= end

        out vec4 fragColor;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 fromCamera = world.xyz - cameraPosition;
            float ahead = dot(fromCamera, bendAxis);
            float dx = max(ahead - curve.z, 0.0);
            float dy = max(ahead - curve.w, 0.0);
            world.x += bendOn * curve.x * dx * dx * 0.001;
            world.y -= bendOn * curve.y * dy * dy * 0.001;
            gl_Position = viewProjection * world;
            gl_Position.z = mix(gl_Position.z, gl_Position.w * 0.999999, atFarPlane);

            vec4 base = vertexColor * tint;
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            float sun = max(dot(normal, -sunDirection), 0.0);
            vec3 lit = base.rgb * (ambientColor + sunColor * sun);
            vec3 color = mix(lit, base.rgb, unlit) + emission;
            float fog = fogRange.x < fogRange.y
                ? clamp((length(fromCamera) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0)
                : 0.0;
            fragColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    public const string Fragment =
        """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;
}

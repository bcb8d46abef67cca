/*
 * Compiles three raylib programs and pairs each with a material: a textured per-pixel one, one for
 * flat-faced meshes, and one that takes its colours from the vertices. BeginFrame sends light, eye
 * and fog to all three, and those values hold until the next call. Before a surface draw,
 * SetColors and SetTexture put the main colour and texture into the material, and the shadow tone
 * and tiling into the uniforms of its program. The flat flag picks the program, so SetColors,
 * SetTexture and SurfaceMaterial must get the same flag for one mesh. The body program needs
 * neither call.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Pondelo.Engine.Color;

namespace Pondelo.Desktop;

/// <summary>
/// The toon look: one hard light step between the main colour and the shadow colour, a soft rim
/// light, and linear fog towards the scene's fog colour.
/// </summary>
internal sealed unsafe class ToonShader : IDisposable
{
    /// <summary>
    /// fragPosition is in world space, because toon measures the distance to the eye from it. The
    /// normal is transformed with w = 0, so that a translation in the matrix cannot shift it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The toon light, shared by both programs: one light step, a soft rim, linear fog.
    private const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        vec3 toon(vec3 n, vec3 position, vec3 mainColor, vec3 shadow, vec3 tint)
        {
            // A narrow smooth band instead of a hard step keeps the edge from crawling.
            float lit = smoothstep(0.02, 0.09, dot(n, -lightDir));
            vec3 base = mix(shadow, mainColor, lit) * tint;
            vec3 toEye = normalize(viewPos - position);
            base += vec3(pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.28 * (0.4 + 0.6 * lit));
            float fog = clamp((length(viewPos - position) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(base, fogColor.rgb, fog * fogColor.a);
        }
        """;

    /// <summary>
    /// The pieces join in a fixed order: #version has to come first, and toon must be declared
    /// before main calls it. texParams holds tiling in xy and offset in zw. colDiffuse is the name
    /// raylib fills from the material's albedo colour, so no code here sets it. With useTexture at
    /// 0 the tint is white and leaves both tones as they are.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 texParams;
        uniform float useTexture;
        uniform vec4 colDiffuse;
        uniform vec4 shadowColor;
        out vec4 finalColor;
        """ + Lighting + """
        void main()
        {
            vec3 tint = useTexture > 0.5 ? texture(texture0, fragTexCoord * texParams.xy + texParams.zw).rgb : vec3(1.0);
            finalColor = vec4(toon(normalize(fragNormal), fragPosition, colDiffuse.rgb, shadowColor.rgb, tint), colDiffuse.a);
        }
        """;

    /// <summary>
    /// The shadow tone travels in the tangent attribute, so a mesh for this program must store a
    /// colour there, not a tangent. With both tones on the vertex, parts of different colours can
    /// share one draw.
    /// </summary>
    private const string BodyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragMain;
        out vec4 fragShadow;
        void main()
        {
            fragMain = vertexColor;
            fragShadow = vertexTangent;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// There is no colDiffuse here, so the colour in BodyMaterial does not affect the picture.
    /// Opacity comes from the main vertex colour; the alpha of the shadow tone is not read.
    /// </summary>
    private const string BodyFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragMain;
        in vec4 fragShadow;
        out vec4 finalColor;
        """ + Lighting + """
        void main()
        {
            finalColor = vec4(toon(normalize(fragNormal), fragPosition, fragMain.rgb, fragShadow.rgb, vec3(1.0)), fragMain.a);
        }
        """;

    /// <summary>
    /// Uniform locations belong to one linked program, so they are looked up per program and cannot
    /// be swapped between these fields.
    /// </summary>
    private readonly SurfaceUniforms _toonSurface;
    private readonly SurfaceUniforms _flatSurface;
    private readonly SceneUniforms _toonScene;
    private readonly SceneUniforms _bodyScene;
    private readonly SceneUniforms _flatScene;

    /// <summary>
    /// Needs an open raylib window, since compiling shaders takes a graphics context.
    /// </summary>
    public ToonShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _toonSurface = new SurfaceUniforms(Shader);
        _toonScene = new SceneUniforms(Shader);
        // raylib's mesh drawing uploads the model and normal matrices through these slots. Locs is
        // a pointer, so writing through the struct copy that the property returns still reaches
        // the table the shader uses.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        Material = Raylib.LoadMaterialDefault();
        // The default material comes with raylib's own shader, which is replaced here; the same is
        // done for the other two.
        Material.Shader = Shader;

        FlatShader = Raylib.LoadShaderFromMemory(FlatToonSource.Vertex, FlatToonSource.Fragment);
        _flatSurface = new SurfaceUniforms(FlatShader);
        _flatScene = new SceneUniforms(FlatShader);
        FlatShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(FlatShader, "matModel");
        FlatShader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(FlatShader, "matNormal");
        FlatMaterial = Raylib.LoadMaterialDefault();
        FlatMaterial.Shader = FlatShader;

        BodyShader = Raylib.LoadShaderFromMemory(BodyVertex, BodyFragment);
        BodyShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(BodyShader, "matModel");
        BodyShader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(BodyShader, "matNormal");
        BodyMaterial = Raylib.LoadMaterialDefault();
        BodyMaterial.Shader = BodyShader;
        _bodyScene = new SceneUniforms(BodyShader);
    }

    /// <summary>The variant for merged characters: colours come with each vertex.</summary>
    public Shader BodyShader { get; }

    public Material BodyMaterial;

    public Shader Shader { get; }

    /// <summary>
    /// A field, not a property, because Material is a struct and the constructor assigns its Shader
    /// in place.
    /// </summary>
    public Material Material;

    /// <summary>The cheaper program for flat-faced meshes: the same picture, light worked out per vertex.</summary>
    public Shader FlatShader { get; }

    public Material FlatMaterial;

    /// <summary>The material that draws a mesh: the flat program where every face has one normal.</summary>
    public Material SurfaceMaterial(bool flat) => flat ? FlatMaterial : Material;

    /// <summary>Sets what stays the same for a whole frame.</summary>
    public void BeginFrame(Vector3 lightDirection, Vector3 viewPosition, EngineColor fog, bool fogOn, float fogStart, float fogEnd)
    {
        // toon uses the direction in a dot product without normalising it, so it must have unit
        // length here. The argument must not be zero, which would normalise to NaN.
        var light = Vector3.Normalize(lightDirection);
        // The fog switch travels as alpha: toon multiplies the fog amount by it, so 0 leaves the
        // lit colour alone. The alpha of the fog argument itself is ignored.
        var fogColor = new Vector4(fog.R, fog.G, fog.B, fogOn ? 1f : 0f);
        // Distances from the eye. With 20 and 60, a point 40 away is half fogged.
        var range = new Vector2(fogStart, fogEnd);
        _toonScene.Set(light, viewPosition, fogColor, range);
        _bodyScene.Set(light, viewPosition, fogColor, range);
        _flatScene.Set(light, viewPosition, fogColor, range);
    }

    /// <summary>Sets the colours of the next draw; the main colour travels in the material.</summary>
    public void SetColors(EngineColor main, EngineColor shadow, bool flat = false)
    {
        // The material is a struct copy, but its Maps is a pointer, so the colour below lands in
        // the shared map and stays for later draws until it is set again.
        var material = SurfaceMaterial(flat);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Convert(main);
        (flat ? _flatSurface : _toonSurface).SetShadow(shadow);
    }

    /// <summary>Draws the next meshes with a tiling texture, or none.</summary>
    public void SetTexture(Texture2D? texture, Vector2 tiling, Vector2 offset, bool flat = false)
    {
        // Without a texture the map keeps the previous one; the useTexture flag set below makes
        // the shader ignore it.
        if (texture is { } t)
        {
            SurfaceMaterial(flat).Maps[(int)MaterialMapIndex.Albedo].Texture = t;
        }
        (flat ? _flatSurface : _toonSurface).SetTexture(texture is not null, tiling, offset);
    }

    /// <summary>The shadow tone of a colour that has no authored one: darker, a little cooler.</summary>
    public static EngineColor ShadeOf(EngineColor c) => new(c.R * 0.62f, c.G * 0.6f, c.B * 0.72f + 0.04f, c.A);

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to the nearest step: 0.5 becomes 128. Values
    /// outside 0..1 are clamped, so 1.2 gives 255 and does not wrap.
    /// </summary>
    public static Raylib_cs.Color Convert(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    /// <summary>
    /// Call while the window is still open, as unloading needs its graphics context.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(BodyShader);
        Raylib.UnloadShader(FlatShader);
    }

    /// <summary>Where a mesh program keeps the uniforms that change from draw to draw.</summary>
    private readonly struct SurfaceUniforms(Shader shader)
    {
        /// <summary>
        /// A uniform the program lacks gives location -1, and raylib skips setting it.
        /// </summary>
        private readonly int _shadow = Raylib.GetShaderLocation(shader, "shadowColor");
        private readonly int _texParams = Raylib.GetShaderLocation(shader, "texParams");
        private readonly int _useTexture = Raylib.GetShaderLocation(shader, "useTexture");

        public void SetShadow(EngineColor shadow)
        {
            var s = new Vector4(shadow.R, shadow.G, shadow.B, shadow.A);
            Raylib.SetShaderValue(shader, _shadow, &s, ShaderUniformDataType.Vec4);
        }

        public void SetTexture(bool use, Vector2 tiling, Vector2 offset)
        {
            // GLSL reads the flag as a float and compares it with 0.5.
            var on = use ? 1f : 0f;
            Raylib.SetShaderValue(shader, _useTexture, &on, ShaderUniformDataType.Float);
            // The shader reads texParams only when the flag is on, so an untextured draw can leave
            // the old values there.
            if (use)
            {
                var p = new Vector4(tiling.X, tiling.Y, offset.X, offset.Y);
                Raylib.SetShaderValue(shader, _texParams, &p, ShaderUniformDataType.Vec4);
            }
        }
    }

    /// <summary>Where a program keeps the uniforms that stay the same for a whole frame.</summary>
    private readonly struct SceneUniforms(Shader shader)
    {
        private readonly int _light = Raylib.GetShaderLocation(shader, "lightDir");
        private readonly int _view = Raylib.GetShaderLocation(shader, "viewPos");
        private readonly int _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        private readonly int _fogRange = Raylib.GetShaderLocation(shader, "fogRange");

        /// <summary>
        /// Uniform values stay with the program until overwritten, which is why one call per frame
        /// is enough.
        /// </summary>
        public void Set(Vector3 light, Vector3 view, Vector4 fogColor, Vector2 fogRange)
        {
            Raylib.SetShaderValue(shader, _light, &light, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _view, &view, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _fogColor, &fogColor, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, _fogRange, &fogRange, ShaderUniformDataType.Vec2);
        }
    }
}

/*
 * Turns a list of mesh renderers into instanced GL draws for one camera. Draw has Collect cull,
 * batch and lay out the instances, Upload put them in one vertex buffer, PrepareShadows fill the
 * sun's depth map from that buffer, and PrepareFrameUniforms gather lights and fog; opaque batches
 * and then transparent runs go out through Use and DrawBatch. These steps hand results on through
 * fields (the batch table, the instance buffer, the light arrays), so their order matters.
 * KeepOnly and GpuFor manage the mesh uploads that outlive a frame.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// Draws what one camera sees: renderers culled against its view, grouped by mesh and texture into instanced draw
/// calls (one upload of all placements a frame), opaque first, then transparent ones back to front, with the
/// sun's shadow map at the resolution and over the area the quality level asks for. Allocates nothing once its
/// buffers have grown to the scene.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Log _log;
    /// <summary>
    /// Null when no lit shader could be created; Draw then returns before touching any GL state.
    /// </summary>
    private readonly LitShader? _shader;
    private readonly TextureCache _textures;
    /// <summary>
    /// Keyed by reference, so two meshes with equal contents still get separate uploads.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _released = [];
    /// <summary>
    /// Maps a batch key to its index in _batches; Collect rebuilds it for each camera.
    /// </summary>
    private readonly Dictionary<(Mesh, uint, bool, bool), int> _batchIndex = [];
    private readonly Vector3[] _sunDirections = new Vector3[LitShader.MaxSuns];
    private readonly Vector3[] _sunColours = new Vector3[LitShader.MaxSuns];
    private readonly Vector3[] _pointPositions = new Vector3[LitShader.MaxPoints];
    private readonly Vector3[] _pointColours = new Vector3[LitShader.MaxPoints];
    private readonly float[] _pointRanges = new float[LitShader.MaxPoints];
    private readonly float[] _pointDistances = new float[LitShader.MaxPoints];
    private Batch[] _batches = new Batch[16];
    private int _batchCount;
    /// <summary>
    /// This array and the next two run in parallel: entry v holds a visible renderer's index, its
    /// batch and its matrix.
    /// </summary>
    private int[] _visible = new int[256];
    private int[] _visibleBatch = new int[256];
    private Matrix4x4[] _visibleMatrix = new Matrix4x4[256];
    private float[] _transparentKeys = new float[64];
    /// <summary>
    /// Holds indexes into the visible arrays while Collect sorts, then batch indexes, which is what
    /// DrawTransparent reads.
    /// </summary>
    private int[] _transparentOrder = new int[64];
    private InstanceData[] _data = new InstanceData[256];
    /// <summary>
    /// Zero means no buffer is held; Upload and Dispose rely on that to decide whether there is one
    /// to free.
    /// </summary>
    private uint _instanceBuffer;
    private ShadowMap? _shadow;
    /// <summary>
    /// Set once creating a shadow map fails and never cleared, so the attempt and its warning are
    /// not repeated every frame.
    /// </summary>
    private bool _shadowFailed;
    private bool _softShadows;
    private Matrix4x4 _lightViewProjection = Matrix4x4.Identity;
    private Matrix4x4 _viewProjection;
    private Vector3 _cameraPosition;
    private Vector3 _ambientSky;
    private Vector3 _ambientGround;
    private Vector3 _fogColour;
    private Vector2 _fogRange;
    private int _points;
    private LitProgram? _current;

    public SceneRenderer(Log log, TextureCache textures)
    {
        _log = log;
        _textures = textures;
        _shader = LitShader.Create(log);
    }

    /// <summary>
    /// The off-screen texture the scene is being drawn into, if any: the shadow pass binds its own framebuffer, so it
    /// binds this one back afterwards rather than the screen.
    /// </summary>
    public RenderTexture2D? Target { get; set; }

    /// <summary>Meshes held on the GPU.</summary>
    public int MeshUploads => _meshes.Count;

    /// <summary>
    /// After a scene change: gives back the uploads no live renderer uses, and uploads the live meshes not yet sent,
    /// so turning the camera in the new scene does not stop to upload.
    /// </summary>
    public void KeepOnly(HashSet<Mesh> live)
    {
        // Dead meshes are listed first and removed in a second loop, so the dictionary is not
        // changed while it is being enumerated.
        _released.Clear();
        foreach (var (mesh, gpu) in _meshes)
        {
            if (!live.Contains(mesh))
            {
                gpu.Dispose();
                _released.Add(mesh);
            }
        }
        foreach (var mesh in _released)
        {
            _meshes.Remove(mesh);
        }
        foreach (var mesh in live)
        {
            if (mesh.VertexCount > 0)
            {
                // Called for its side effect: it uploads a missing mesh and refreshes one already
                // held.
                GpuFor(mesh);
            }
        }
    }

    /// <summary>Draw calls of the last camera, for benchmarks and tests.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Counts the shadow pass too, so an opaque caster drawn in both passes adds two.
    /// </summary>
    public int InstancesDrawn { get; private set; }

    public void Draw(RenderSystem scene, Camera camera, int width, int height, Matrix4x4 view, Matrix4x4 projection, float farClip)
    {
        // Reset before the early returns, so a camera that draws nothing reports zero rather than
        // the previous camera's counts.
        DrawCalls = 0;
        InstancesDrawn = 0;
        if (_shader is null)
        {
            return;
        }
        var viewProjection = view * projection;
        var cameraPosition = camera.Transform.Position;
        var opaqueCount = Collect(scene.Renderers, viewProjection, cameraPosition, farClip, out var transparentCount);
        if (opaqueCount + transparentCount == 0)
        {
            return;
        }
        Upload(opaqueCount + transparentCount);
        // Must follow Upload, because the depth pass draws from the same instance buffer. When the
        // quality level has no shadows, the second operand is not evaluated and the map is left
        // untouched.
        var shadows = Quality.Shadows(scene.QualityLevel) && PrepareShadows(scene, camera, opaqueCount);
        _softShadows = Quality.SoftShadows(scene.QualityLevel);
        // Flushes what raylib has queued, so that it is drawn under the state it was queued for
        // and not under the state set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        // Comes before the first Use, which picks a shader variant by the number of point lights
        // found here.
        PrepareFrameUniforms(scene, cameraPosition, farClip, viewProjection);
        // Forgetting the last program forces Apply to run for the first batch, since the uniforms
        // it sent for an earlier camera are out of date.
        _current = null;
        // The depth pass culls the opposite faces, so this must be set after PrepareShadows has
        // returned.
        Rlgl.SetCullFace(GlConstants.CullFront);
        for (var b = 0; b < _batchCount; b++)
        {
            ref var batch = ref _batches[b];
            if (!batch.Transparent && batch.Count > 0)
            {
                var program = Use(shadows, batch.Texture);
                DrawBatch(batch.Gpu, batch.Texture, batch.Start, batch.Count, program.Model, program.Colour, program.Emission, program.Uv);
            }
        }
        if (transparentCount > 0)
        {
            // Transparent surfaces are still tested against opaque depth but write none, so a
            // nearer one does not block another drawn later. Culling is off so that both of their
            // sides show. Both settings are restored, as the next depth clear also needs the mask
            // on.
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            DrawTransparent(opaqueCount, transparentCount, shadows);
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
        Rlgl.SetCullFace(GlConstants.CullBack);
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        // Dropped at once, as soon as the frame's draws are queued: a software GL then needs no copy or wait for it.
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
        // Zeroed so that neither the next Upload nor Dispose frees the same buffer again.
        _instanceBuffer = 0;
    }

    /// <summary>Sorts the visible renderers into batches and writes their instance data, opaque batches first.</summary>
    private int Collect(IReadOnlyList<MeshRenderer> renderers, Matrix4x4 viewProjection, Vector3 cameraPosition, float farClip, out int transparentCount)
    {
        _batchIndex.Clear();
        _batchCount = 0;
        Span<Vector4> planes = stackalloc Vector4[6];
        Frustum.Planes(viewProjection, planes);
        var visible = 0;
        transparentCount = 0;
        // The renderer count is the most that can be visible, so the loop below can write these
        // three arrays without checking their length.
        Grow(ref _visible, renderers.Count);
        Grow(ref _visibleBatch, renderers.Count);
        Grow(ref _visibleMatrix, renderers.Count);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh is null || mesh.VertexCount == 0)
            {
                continue;
            }
            var m = r.LocalToWorld;
            var centre = Vector3.Transform(mesh.BoundsCentre, m);
            // The lengths of the first three rows are the axis scales, and the largest is taken so
            // the sphere still covers an unevenly scaled mesh. Scales of 1, 3 and 2 with a bounds
            // radius of 0.5 give a radius of 1.5.
            var scale = MathF.Max(MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length()), new Vector3(m.M31, m.M32, m.M33).Length());
            var radius = mesh.BoundsRadius * scale;
            // The distance test uses the sphere's nearest point: at distance 110 with radius 15
            // and a far clip of 100, the result is 95 and the mesh is kept.
            if (!Frustum.SphereVisible(planes, centre, radius) || Vector3.Distance(centre, cameraPosition) - radius > farClip)
            {
                continue;
            }
            var material = r.SharedMaterial;
            var transparent = material?.IsTransparent ?? false;
            // A missing material or texture gives the default white id, so untextured renderers of
            // one mesh can share a batch.
            var texture = _textures.IdOf(material?.Texture);
            // Casting is part of the key so that the depth pass can take or skip a batch as a
            // whole. It is forced to false for transparent renderers, which therefore are not
            // split by it.
            var key = (mesh, texture, transparent, r.CastShadows && !transparent);
            if (!_batchIndex.TryGetValue(key, out var b))
            {
                b = _batchCount++;
                Grow(ref _batches, _batchCount);
                _batches[b] = new Batch { Gpu = GpuFor(mesh), Texture = texture, Transparent = transparent, CastsShadows = key.Item4 };
                _batchIndex[key] = b;
            }
            _batches[b].Count++;
            _visible[visible] = i;
            _visibleBatch[visible] = b;
            _visibleMatrix[visible] = m;
            if (transparent)
            {
                Grow(ref _transparentKeys, transparentCount + 1);
                Grow(ref _transparentOrder, transparentCount + 1);
                // Negated so that an ascending sort puts the farthest first: distances 2 and 10
                // give -4 and -100, and -100 sorts ahead.
                _transparentKeys[transparentCount] = -Vector3.DistanceSquared(centre, cameraPosition);
                _transparentOrder[transparentCount] = visible;
                transparentCount++;
            }
            visible++;
        }
        // Opaque instances go in batch order; transparent ones after them, farthest first.
        var start = 0;
        for (var b = 0; b < _batchCount; b++)
        {
            if (!_batches[b].Transparent)
            {
                _batches[b].Start = start;
                // Start stays fixed for the draw, while Cursor moves on as instances are written.
                // With batches of 3 and 2, the starts are 0 and 3, and transparent instances begin
                // at slot 5.
                _batches[b].Cursor = start;
                start += _batches[b].Count;
            }
        }
        var opaque = start;
        Grow(ref _data, visible + 1);
        for (var v = 0; v < visible; v++)
        {
            ref var batch = ref _batches[_visibleBatch[v]];
            if (!batch.Transparent)
            {
                Write(batch.Cursor++, renderers[_visible[v]], _visibleMatrix[v]);
            }
        }
        // Sorts the order array along with its keys, and only over this frame's range, since
        // entries beyond it are left from earlier frames.
        Array.Sort(_transparentKeys, _transparentOrder, 0, transparentCount);
        for (var t = 0; t < transparentCount; t++)
        {
            var v = _transparentOrder[t];
            Write(opaque + t, renderers[_visible[v]], _visibleMatrix[v]);
            // Replaces the visible index, already used above, with the batch index, so
            // DrawTransparent can find runs that share a batch.
            _transparentOrder[t] = _visibleBatch[v];
        }
        return opaque;
    }

    private void Write(int slot, MeshRenderer r, Matrix4x4 m) => _data[slot] = new InstanceData(m, r.SharedMaterial);

    /// <summary>
    /// A fresh buffer each frame: updating one that queued draws still read makes a software GL wait for them, which
    /// costs far more than the new buffer.
    /// </summary>
    private void Upload(int instances)
    {
        // Draw zeroes this field at its end, so a buffer is still here only if an earlier Draw did
        // not finish.
        if (_instanceBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_instanceBuffer);
        }
        // The array needs pinning only for this call, because GL copies the data into its own
        // buffer. Draw has already returned when there are no instances, so the size is above
        // zero.
        fixed (InstanceData* p = _data)
        {
            _instanceBuffer = Rlgl.LoadVertexBuffer(p, instances * InstanceData.Stride, false);
        }
    }

    private void DrawBatch(GpuMesh gpu, uint texture, int start, int count, int model, int colour, int emission, int uv)
    {
        // The vertex array is bound first because it records the attribute pointers set below, and
        // each pointer captures the instance buffer bound at that moment.
        Rlgl.EnableVertexArray(gpu.Vao);
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        // Instances are selected by shifting the attribute pointers: a batch starting at slot 3
        // reads from 3 strides into the shared buffer.
        var offset = start * InstanceData.Stride;
        for (var row = 0; row < 4; row++)
        {
            // A matrix attribute takes four consecutive locations, one per row. The model location
            // is cast without a check, so callers must pass a valid one; the other three may be
            // negative.
            Instance((uint)(model + row), offset + InstanceData.ModelOffset + (row * InstanceData.ModelRowSize));
        }
        Instance(colour, offset + InstanceData.ColourOffset);
        Instance(emission, offset + InstanceData.EmissionOffset);
        Instance(uv, offset + InstanceData.UvOffset);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        if (gpu.Indexed)
        {
            // The null pointer makes GL read indices from the element buffer recorded in the
            // vertex array.
            Rlgl.DrawVertexArrayElementsInstanced(0, gpu.Count, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, gpu.Count, count);
        }
        // The mesh's vertex array must not keep pointing into this frame's instance buffer once it is gone.
        for (var row = 0; row < 4; row++)
        {
            Rlgl.DisableVertexAttribute((uint)(model + row));
        }
        Release(colour);
        Release(emission);
        Release(uv);
        DrawCalls++;
        InstancesDrawn += count;
    }

    private static void Instance(int location, int offset)
    {
        // A negative location means the program has no such attribute; the depth pass passes -1
        // for colour, emission and uv.
        if (location < 0)
        {
            return;
        }
        Instance((uint)location, offset);
    }

    private static void Release(int location)
    {
        if (location >= 0)
        {
            Rlgl.DisableVertexAttribute((uint)location);
        }
    }

    private static void Instance(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, GlConstants.Float, false, InstanceData.Stride, offset);
        // A divisor of 1 advances the attribute once per instance instead of once per vertex.
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    private void DrawTransparent(int first, int count, bool shadows)
    {
        var runStart = 0;
        // Merges only neighbours, because joining separated instances would break the
        // back-to-front order. Batch indexes 2, 2, 5, 2 give three draws of 2, 1 and 1 instances.
        // The loop runs one step past the end to close the last run, and testing t == count first
        // avoids reading beyond it.
        for (var t = 1; t <= count; t++)
        {
            if (t == count || _transparentOrder[t] != _transparentOrder[runStart])
            {
                ref var batch = ref _batches[_transparentOrder[runStart]];
                var program = Use(shadows, batch.Texture);
                DrawBatch(batch.Gpu, batch.Texture, first + runStart, t - runStart, program.Model, program.Colour, program.Emission, program.Uv);
                runStart = t;
            }
        }
    }

    /// <summary>Switches to the variant a batch needs, setting its uniforms the first time it is used this frame.</summary>
    private LitProgram Use(bool shadows, uint texture)
    {
        // The white default id selects the variant without a texture, and having no point lights
        // selects the one without them.
        var program = _shader!.Program(shadows, _softShadows, texture != TextureCache.White, _points > 0);
        // Only the latest program is remembered, so batches alternating between two variants send
        // the uniforms again at each switch.
        if (program != _current)
        {
            Rlgl.EnableShader(program.Shader.Id);
            Apply(program, shadows);
            _current = program;
        }
        return program;
    }

    private void PrepareFrameUniforms(RenderSystem scene, Vector3 cameraPosition, float farClip, Matrix4x4 viewProjection)
    {
        var env = scene.Environment;
        _viewProjection = viewProjection;
        _cameraPosition = cameraPosition;
        _ambientSky = Rgb(env.AmbientSky);
        _ambientGround = Rgb(env.AmbientGround);
        _fogColour = Rgb(env.EffectiveFogColour);
        // Fog closes in with the draw distance so that nothing pops in at the far end.
        var fogEnd = MathF.Min(env.FogEnd, farClip * 0.95f);
        var fogStart = MathF.Min(env.FogStart, fogEnd * 0.6f);
        _fogRange = env.Fog ? new Vector2(fogStart, fogEnd) : Vector2.Zero;
        var suns = 0;
        var points = 0;
        var lights = scene.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            var c = Rgb(light.Colour) * light.Intensity;
            if (light.Type == LightType.Directional)
            {
                // Directional lights beyond the limit are dropped in list order. The first one
                // found is also the sun PrepareShadows chooses, as both scan the same list from
                // the front.
                if (suns < LitShader.MaxSuns)
                {
                    _sunDirections[suns] = light.Transform.Forward;
                    _sunColours[suns++] = c;
                }
                continue;
            }
            // The nearest point lights win when there are more than the shader takes.
            var distance = Vector3.Distance(light.Transform.Position, cameraPosition) - light.Range;
            var slot = points;
            if (points == LitShader.MaxPoints)
            {
                slot = FarthestPoint(points);
                // On a tie the light already held stays.
                if (_pointDistances[slot] <= distance)
                {
                    continue;
                }
            }
            else
            {
                points++;
            }
            _pointPositions[slot] = light.Transform.Position;
            _pointColours[slot] = c;
            // Keeps a zero or negative range from reaching the shader; the ranking above uses the
            // range as given.
            _pointRanges[slot] = MathF.Max(0.01f, light.Range);
            _pointDistances[slot] = distance;
        }
        // No sun count is sent, so unused slots are made black to contribute nothing. Old point
        // lights may stay in their arrays because PointCount bounds them.
        for (var i = suns; i < LitShader.MaxSuns; i++)
        {
            _sunColours[i] = Vector3.Zero;
            _sunDirections[i] = -Vector3.UnitY;
        }
        _points = points;
    }

    private void Apply(LitProgram s, bool shadows)
    {
        // System.Numerics keeps translation in the fourth row and raylib in the fourth column, so
        // matrices are transposed on the way out.
        Rlgl.SetUniformMatrix(s.ViewProjection, Matrix4x4.Transpose(_viewProjection));
        Rlgl.SetUniformMatrix(s.LightViewProjection, Matrix4x4.Transpose(_lightViewProjection));
        LitShader.SetInt(s.Texture, 0);
        LitShader.SetVec3(s.CameraPosition, _cameraPosition);
        LitShader.SetVec3(s.AmbientSky, _ambientSky);
        LitShader.SetVec3(s.AmbientGround, _ambientGround);
        LitShader.SetVec3(s.FogColour, _fogColour);
        LitShader.SetVec2(s.FogRange, _fogRange);
        LitShader.SetInt(s.PointCount, _points);
        fixed (Vector3* d = _sunDirections, c = _sunColours, pp = _pointPositions, pc = _pointColours)
        fixed (float* pr = _pointRanges)
        {
            Rlgl.SetUniform(s.SunDirection, d, GlConstants.UniformVec3, LitShader.MaxSuns);
            Rlgl.SetUniform(s.SunColour, c, GlConstants.UniformVec3, LitShader.MaxSuns);
            Rlgl.SetUniform(s.PointPosition, pp, GlConstants.UniformVec3, LitShader.MaxPoints);
            Rlgl.SetUniform(s.PointColour, pc, GlConstants.UniformVec3, LitShader.MaxPoints);
            Rlgl.SetUniform(s.PointRange, pr, GlConstants.UniformFloat, LitShader.MaxPoints);
        }
        // True only after PrepareShadows succeeded, so the map exists. It stays bound to slot 1
        // until Draw unbinds it.
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(_shadow!.DepthTexture);
            LitShader.SetInt(s.ShadowMap, 1);
            Rlgl.ActiveTextureSlot(0);
        }
    }

    private int FarthestPoint(int count)
    {
        var worst = -1;
        for (var i = 0; i < count; i++)
        {
            if (worst < 0 || _pointDistances[i] > _pointDistances[worst])
            {
                worst = i;
            }
        }
        return worst;
    }

    private bool PrepareShadows(RenderSystem scene, Camera camera, int opaqueCount)
    {
        Light? sun = null;
        for (var i = 0; i < scene.Lights.Count && sun is null; i++)
        {
            if (scene.Lights[i].Type == LightType.Directional)
            {
                sun = scene.Lights[i];
            }
        }
        // Only the first directional light is considered; if its shadows are off, a later one does
        // not take its place.
        if (sun is null || !sun.Shadows || _shadowFailed || opaqueCount == 0)
        {
            return false;
        }
        var size = Quality.ShadowMapSize(scene.QualityLevel);
        // A change of quality level can ask for another size, and the map's size is fixed at
        // creation, so it is replaced.
        if (_shadow is not null && _shadow.Size != size)
        {
            _shadow.Dispose();
            _shadow = null;
        }
        if (_shadow is null)
        {
            _shadow = ShadowMap.Create(size);
            if (_shadow is null)
            {
                _shadowFailed = true;
                _log.Warning("This GL driver cannot render a shadow map; shadows are off.");
                return false;
            }
        }
        // The shadowed square sits ahead of the camera, where the player looks.
        var radius = Quality.ShadowRadius(scene.QualityLevel);
        // With a radius of 40 the focus lies 25.2 ahead. The factor is below 1, so the camera's
        // own position stays within the shadowed square.
        var focus = camera.Transform.Position + (camera.Transform.Forward * (radius * 0.63f));
        _lightViewProjection = _shadow.LightViewProjection(sun.Transform.Forward, focus, radius);
        // Pending raylib draws must go to the current framebuffer before it is switched, or they
        // would land in the shadow map.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_shadow.Framebuffer);
        Rlgl.Viewport(0, 0, _shadow.Size, _shadow.Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableShader(_shader!.Depth.Id);
        Rlgl.SetUniformMatrix(_shader.DepthViewProjection, Matrix4x4.Transpose(_lightViewProjection));
        Rlgl.SetCullFace(GlConstants.CullBack);
        for (var b = 0; b < _batchCount; b++)
        {
            ref var batch = ref _batches[b];
            // Reuses the batches Collect built for the camera, so only renderers that passed its
            // culling are drawn into the map.
            if (batch.CastsShadows && batch.Count > 0)
            {
                DrawBatch(batch.Gpu, TextureCache.White, batch.Start, batch.Count, _shader.DepthModel, -1, -1, -1);
            }
        }
        Rlgl.DisableVertexArray();
        if (Target is { } target)
        {
            Rlgl.EnableFramebuffer(target.Id);
            Rlgl.Viewport(0, 0, target.Texture.Width, target.Texture.Height);
        }
        else
        {
            Rlgl.DisableFramebuffer();
            Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        }
        return true;
    }

    private GpuMesh GpuFor(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = GpuMesh.Upload(mesh);
            _meshes[mesh] = gpu;
        }
        // Runs on cached meshes as well as new ones, giving the upload a chance to follow changes
        // to the mesh before it is drawn.
        gpu.Refresh(mesh);
        return gpu;
    }

    private static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
        {
            // At least doubles, so growing one item at a time stays cheap: length 256 with 257
            // needed becomes 512, with 1000 needed becomes 1000. Existing entries are kept, which
            // Collect needs when it grows arrays it is still filling.
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            gpu.Dispose();
        }
        _meshes.Clear();
        if (_instanceBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_instanceBuffer);
        }
        _shadow?.Dispose();
        _shader?.Dispose();
    }

    /// <summary>
    /// A mutable struct, so it must be changed through the array or a ref local; changes to a copy
    /// would be lost.
    /// </summary>
    private struct Batch
    {
        public GpuMesh Gpu;
        public uint Texture;
        public bool Transparent;
        public bool CastsShadows;
        public int Count;
        public int Start;
        public int Cursor;
    }
}

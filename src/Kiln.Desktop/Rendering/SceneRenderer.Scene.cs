using Kiln.Graphics;
using Raylib_cs;
using Material = Kiln.Graphics.Material;
using Mesh = Kiln.Graphics.Mesh;

namespace Kiln.Desktop.Rendering;

// The scene's pass: the solid things in the order they were grouped, the backdrop, then the transparent layers.
internal sealed partial class SceneRenderer
{
    /// <summary>
    /// Notes how each group is drawn, and tells whether that changed for any group drawn before in a way that can show
    /// beyond its changed members: where it comes in the drawing order and in what order its members' faces are, which
    /// decide which of two faces at the same depth shows, and whether the lamp map lights its ground, which depends on
    /// all of its members.
    /// </summary>
    private bool NoteHowGroupsDraw()
    {
        var changed = false;
        var order = 0;
        drawnNow.Clear();
        foreach (var group in groups)
        {
            var placed = group.Parts.Finish();
            var groundLit =
                !group.Material.Unlit
                && !group.ByLampMap
                && placed is { } part
                && MappedGroundOf(part.Mesh, part.Matrix, group) is not null;
            var now = new GroupDrawing(order++, placed?.Mesh, groundLit);
            drawnNow[group.Parts] = now;
            changed |= drawn.TryGetValue(group.Parts, out var before) && before != now;
        }
        (drawn, drawnNow) = (drawnNow, drawn);
        return changed;
    }

    /// <summary>Draws the scene's solid things, backdrop and transparent things, all of them or those in a part.</summary>
    /// <param name="uniformsFor">The camera whose view to send the programs first, if they don't have it yet.</param>
    private void DrawScene(Camera? uniformsFor, PixelRect? within)
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        // Every pixel is drawn over, by a solid thing or by the backdrop behind them all, so only the depth is cleared:
        // a software renderer would otherwise write each pixel's colour twice.
        Gl.Clear(Gl.DepthBit);
        PassClock.Mark("clear");
        if (uniformsFor is not null)
            SendFrameUniforms(uniformsFor);
        var groupsDrawn = 0;
        for (var i = 0; i < groups.Count; i++)
        {
            if (within is { } part && !screenReach[i].Overlaps(part))
                continue;
            Draw(groups[i]);
            if (PassClock.PerDraw)
                PassClock.Mark($"group{i}/{groups[i].Parts.Finish()?.Mesh.Triangles.Length / 3}faces");
            if (++groupsDrawn % groupsPerBatch == 0)
                Gl.Flush();
        }
        PassClock.Mark("solid");
        DrawBackdrop(Camera.Main);
        PassClock.Mark("backdrop");
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (within is { } part && !screenReach[groups.Count + i].Overlaps(part))
                continue;
            if (layer.Parts is null)
                Draw(layer.Item);
            else
                Draw(new Group(layer.Item.Material, layer.Item.Bounds, layer.Parts, layer.Reach));
            if (PassClock.PerDraw)
                PassClock.Mark($"layer{i}/{layer.Item.Renderer.Node.Name}");
        }
        Rlgl.EnableDepthMask();
        Gl.Flush();
        PassClock.Mark("transparent");
    }

    private void SendFrameUniforms(Camera camera)
    {
        Rlgl.ActiveTextureSlot(ShadowTextureSlot);
        Rlgl.EnableTexture(shadows.Texture);
        Rlgl.ActiveTextureSlot(0);
        var (viewProjection, blackAndWhite) = (camera.ViewProjection, camera.BlackAndWhite);
        Rlgl.ActiveTextureSlot(LampMapTextureSlot);
        Rlgl.EnableTexture(lampMap.Texture);
        Rlgl.ActiveTextureSlot(0);
        litByLampMap.Use();
        litByLampMap.Set("lampMap", LampMapTextureSlot);
        litByLampMap.Set("lampMapArea", lampMap.Area);
        SendView(flat);
        foreach (var program in (ShaderProgram[])[.. litByLampCount, litByLampMap])
        {
            SendView(program);
            program.Set("shadowMap", ShadowTextureSlot);
            program.Set("shadowTexel", shadows.TexelSize);
            program.Set("sunViewProjection", shadows.ViewProjection);
            lights.SendDaylight(program);
        }

        void SendView(ShaderProgram program)
        {
            program.Use();
            program.Set("viewProjection", viewProjection);
            program.Set("blackAndWhite", blackAndWhite);
        }
    }

    private void Draw(Group group)
    {
        var (material, _, parts, _, byLampMap, _) = group;
        if (parts.Finish() is not var (mesh, matrix))
            return;
        if (!material.Unlit && !byLampMap && MappedGroundOf(mesh, matrix, group) is { } parting)
        {
            if (parting.Rest is { } rest)
                DrawLit(group, mesh, rest, matrix);
            Draw(material, UseLitByLampMap(material), parting.Ground!, matrix);
            return;
        }
        if (!material.Unlit && !byLampMap)
        {
            DrawLit(group, mesh, null, matrix);
            return;
        }
        Draw(material, material.Unlit ? UseFlat(0) : UseLitByLampMap(material), mesh, matrix);
    }

    /// <summary>
    /// Draws a lit group's faces (all of its mesh's where <paramref name="faces"/> is null) by their lamps: a still
    /// group that several lamps reach in runs of faces, each with the lamps that reach it alone.
    /// </summary>
    private void DrawLit(Group group, Mesh mesh, MeshFaces? faces, in Matrix4x4 matrix)
    {
        var program = UseLit(group.Material, group.Bounds, out var lamps);
        if (
            lamps < 2
            || !LampsByRun
            || group.Moving
            || cappedGroups.Contains(group.Parts)
            || lampRuns.Of(mesh, faces, matrix, lights.Chosen(lamps), lights.AllLamps) is not { } parting
        )
        {
            if (faces is null)
                Draw(group.Material, program, mesh, matrix);
            else
                Draw(group.Material, program, faces, matrix);
            return;
        }
        var chosen = lights.Chosen(lamps);
        foreach (var run in parting.Runs)
        {
            var which = parting.LampsOf(run, chosen);
            program = litByLampCount[System.Numerics.BitOperations.PopCount((uint)which)];
            program.Use();
            program.Set("emission", SceneLights.Stepped(group.Material.Emission));
            lights.SendLamps(program, lamps, which);
            Prepare(group.Material, program, matrix);
            if (faces is null)
                meshes.Draw(mesh, run.FirstIndex, run.IndexCount);
            else
                meshes.Draw(faces, run.FirstIndex, run.IndexCount);
        }
    }

    private void Draw(Material material, ShaderProgram program, Mesh mesh, in Matrix4x4 matrix)
    {
        Prepare(material, program, matrix);
        meshes.Draw(mesh);
    }

    private void Draw(Material material, ShaderProgram program, MeshFaces faces, in Matrix4x4 matrix)
    {
        Prepare(material, program, matrix);
        meshes.Draw(faces);
    }

    private static void Prepare(Material material, ShaderProgram program, in Matrix4x4 matrix)
    {
        program.Set("tint", SceneLights.SteppedWithAlpha(material.Color));
        Rlgl.SetCullFace(CullAwayFaces);
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        program.Set("model", matrix);
    }

    /// <summary>
    /// A lit group's faces that the lamp map can light: those on its ground and inside its area, where every lamp that
    /// reaches the group is one of the map's. Null where there are none, and for moving things, which would have to
    /// be parted afresh each frame and hardly ever lie flat on the ground.
    /// </summary>
    private GroundFaces.Parting? MappedGroundOf(Mesh mesh, in Matrix4x4 matrix, Group group)
    {
        if (
            mappedGround is null
            || group.Moving
            || cappedGroups.Contains(group.Parts)
            || lights.ChooseLamps(group.Bounds, out _) == 0
        )
            return null;
        var parting = groundFaces.Of(mesh, matrix, lampMap.Height);
        return parting.HasGround && lampMap.Covers(parting.GroundBounds) ? parting : null;
    }

    private void Draw(Item item)
    {
        var (renderer, material, bounds, isOutline) = item;
        var program = material.Unlit || isOutline ? UseFlat(isOutline ? OutlineWidth : 0) : UseLit(material, bounds);
        program.Set(
            "tint",
            SceneLights.SteppedWithAlpha(isOutline ? material.GetColor(Material.OutlineProperty) : material.Color)
        );
        Rlgl.SetCullFace(isOutline ? CullNearFaces : CullAwayFaces);
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        for (var i = 0; i < renderer.MeshCount; i++)
        {
            var (mesh, matrix) = renderer.GetMesh(i);
            program.Set("model", matrix);
            meshes.Draw(mesh);
        }
    }

    private ShaderProgram UseFlat(float outlineWidth)
    {
        flat.Use();
        flat.Set("outlineWidth", outlineWidth);
        return flat;
    }

    private ShaderProgram UseLit(Material material, Bounds bounds) => UseLit(material, bounds, out _);

    private ShaderProgram UseLit(Material material, Bounds bounds, out int lamps)
    {
        lamps = lights.ChooseLamps(bounds, out _);
        var program = litByLampCount[lamps];
        program.Use();
        program.Set("emission", SceneLights.Stepped(material.Emission));
        if (lamps > 0)
            lights.SendLamps(program, lamps);
        return program;
    }

    private ShaderProgram UseLitByLampMap(Material material)
    {
        litByLampMap.Use();
        litByLampMap.Set("emission", SceneLights.Stepped(material.Emission));
        return litByLampMap;
    }
}

/*
 * Checks that instantiating an inactive template yields an independent object tree. References
 * that point inside the template must lead to the matching part of the copy, while those that
 * point outside must stay as they are. The test changes the copy first and then reads the template
 * again to show that nothing leaked back.
 */
using System.Numerics;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Rendering;

namespace Pondelo.Engine.Tests.Scenes;

public class InstantiateTests
{
    [Fact]
    public void ACopyOfATemplateHasItsOwnPartsAndPointsAtItsOwnChildren()
    {
        using var world = new TestWorld(new Dictionary<string, string>
        {
            ["Row"] = """
                {"objects": [
                  {"id": "outside", "name": "Outside"},
                  {"id": "cube", "name": "Cube", "active": false, "position": [1, 2, 3], "components": [
                     {"type": "MeshRenderer", "fields": {"Mesh": "roundedBox"}},
                     {"type": "BoxCollider", "fields": {"IsTrigger": true}},
                     {"type": "Rigidbody", "fields": {"IsKinematic": true}},
                     {"type": "Sample", "fields": {"count": 4, "steps": [1, 2], "anchor": {"ref": "label"}, "target": {"ref": "outside"}, "peers": [{"ref": "cube"}]}}],
                   "children": [ {"id": "label", "name": "Label", "components": [ {"type": "TextLabel", "fields": {"Text": "x2"}} ]} ]},
                  {"name": "Row"}
                ]}
                """,
        }).Open("Row");
        var template = world.Scene.Find("Cube")!;
        template.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("cube") { Color = Color.White };
        var row = world.Scene.Find("Row")!.Transform;

        var copy = world.Scene.Instantiate(template, row);
        // The copy starts inactive like its template. It must be switched on before the label
        // lookup below, which skips inactive objects.
        copy.SetActive(true);
        // Tints the copy through Material, not SharedMaterial; the template must still draw in
        // white afterwards.
        copy.GetComponent<MeshRenderer>()!.Material!.Color = new Color(1, 0, 0);
        copy.GetComponentInChildren<TextLabel>()!.Text = "x3";

        var sample = copy.GetComponent<Sample>()!;
        Assert.Same(row, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        // The anchor named the template's own label, so it must now be the copy's label.
        Assert.Same(copy.Transform.Find("Label"), sample.anchor);
        Assert.Same(world.Scene.Find("Outside"), sample.target);
        Assert.Same(sample, sample.peers[0]);
        // Arrays are duplicated too, or writing to one object's steps would change the other's.
        Assert.NotSame(template.GetComponent<Sample>()!.steps, sample.steps);
        Assert.Equal((4, true, true), (sample.count, copy.GetComponent<BoxCollider>()!.IsTrigger, copy.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.Equal(Color.White, template.GetComponent<MeshRenderer>()!.DrawMaterial!.Color);
        // The template is still inactive, so its label is found only with includeInactive.
        Assert.Equal("x2", template.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
        Assert.False(template.ActiveSelf);
        world.Step();
        Assert.True(sample.Enabled);
    }
}

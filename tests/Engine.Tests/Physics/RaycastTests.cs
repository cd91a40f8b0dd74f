/*
 * Tests ray casts against box colliders, mostly with a ray falling straight down from y = 10, so
 * expected distances follow from the height of a box's top. Box places a collider in the world and
 * Down makes the ray. The last test goes from a world point to the screen and back through a
 * tilted camera, which relies on the screen size given to the host.
 */
using System.Numerics;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class RaycastTests
{
    readonly HeadlessHost host = new(width: 540, height: 960);

    static BoxCollider Box(string name, Vector3 at, Vector3? size = null, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.transform.SetParent(parent);
        // Set after the parent, and as a world position, so a child stands at the given point
        // wherever its parent is.
        o.transform.position = at;
        var c = o.AddComponent<BoxCollider>();
        c.size = size ?? Vector3.One;
        return c;
    }

    static Ray Down(float x, float z) => new(new Vector3(x, 10, z), -Vector3.UnitY);

    [Fact]
    public void Of_overlapping_colliders_the_nearest_is_hit_and_all_come_nearest_first()
    {
        var tile = Box("tile", new Vector3(2, 0, 3), new Vector3(1, 0.2f, 1));
        var box = Box("box", new Vector3(2, 0.5f, 3), new Vector3(0.6f, 0.6f, 0.6f), tile.transform);
        var tip = Box("tip", new Vector3(2, 0.3f, 3), new Vector3(0.4f, 0.2f, 0.4f));

        Assert.True(Physics.Raycast(Down(2, 3), out var hit));
        Assert.Same(box, hit.collider);
        Assert.Same(box.gameObject, hit.gameObject);
        // The box is centred at 0.5 and 0.6 high, so its top is at 0.8. The tip's top is at 0.4
        // and the tile's at 0.1, which gives the order expected below.
        Assert.Equal(10 - 0.8f, hit.distance, 4);
        Assert.Equal(0.8f, hit.point.Y, 4);
        Assert.Equal(Vector3.UnitY, hit.normal);

        var all = Physics.RaycastAll(Down(2, 3));
        Assert.Equal(new[] { "box", "tip", "tile" }, all.Select(h => h.gameObject.name));
    }

    [Fact]
    public void Inactive_objects_disabled_colliders_and_destroyed_ones_are_not_hit()
    {
        // Tops are at 0.5, 2.5, 4.5 and 6.5. The three upper ones are ruled out in different ways,
        // so the ray must fall through to the lowest.
        var low = Box("low", new Vector3(0, 0, 0));
        var mid = Box("mid", new Vector3(0, 2, 0));
        var top = Box("top", new Vector3(0, 4, 0));
        var parent = new SceneObject("hidden parent");
        var child = Box("child", new Vector3(0, 6, 0), null, parent.transform);

        parent.SetActive(false);
        top.enabled = false;
        // The cast comes before the next step, so a destroyed object has to stop counting at once.
        mid.gameObject.Destroy();
        Assert.True(Physics.Raycast(Down(0, 0), out var hit));
        Assert.Same(low, hit.collider);

        host.Step();
        parent.SetActive(true);
        Assert.True(Physics.Raycast(Down(0, 0), out hit));
        Assert.Same(child, hit.collider);
        // The child, back with its parent, and the low box; the other two stay out.
        Assert.Equal(2, Physics.RaycastAll(Down(0, 0)).Length);
    }

    [Theory]
    [InlineData(0.0f, 0.0f, true)]
    [InlineData(1.9f, 0.0f, true)]   // inside the long, turned side
    [InlineData(0.0f, 1.9f, false)]  // would be inside had the box not turned
    [InlineData(2.3f, 0.0f, false)]
    public void A_turned_and_scaled_box_is_hit_where_it_is_in_the_world(float x, float z, bool expected)
    {
        // Size 2 times scale 2 makes 4, so the turned box reaches 2 either way along x but 0.5
        // along z: 1.9 hits on x and misses on z.
        var c = Box("bench", Vector3.Zero, new Vector3(1, 1, 2));
        c.transform.localScale = new Vector3(1, 1, 2);       // 4 long along its own z
        c.transform.eulerAngles = new Vector3(0, 90, 0);     // its z now lies along world x
        Assert.Equal(expected, Physics.Raycast(Down(x, z), out _));
    }

    [Fact]
    public void A_collider_offset_by_its_centre_is_found_there_and_max_distance_limits_the_cast()
    {
        var c = Box("shelf", new Vector3(5, 0, 5));
        c.center = new Vector3(0, 3, 0);
        // The centre offset lifts the box to y = 3 with its top at 3.5, which is 6.5 below the
        // ray's start: a limit of 6 falls short and 7 reaches it.
        Assert.False(Physics.Raycast(Down(5, 5), out _, maxDistance: 6));
        Assert.True(Physics.Raycast(Down(5, 5), out var hit, maxDistance: 7));
        Assert.Equal(6.5f, hit.distance, 4);
        // A mask with just layer 3 leaves this collider out.
        Assert.False(Physics.Raycast(Down(5, 5), out _, layerMask: 1 << 3));
    }

    [Fact]
    public void A_tap_through_the_tilted_camera_lands_on_the_tile_under_the_pointer()
    {
        var camObj = new SceneObject("Main Camera");
        camObj.transform.position = new Vector3(4.5f, 12, -2);
        camObj.transform.eulerAngles = new Vector3(50, 0, 0);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 9;
        for (int x = 0; x < 10; x++)
            for (int z = 0; z < 12; z++)
                Box($"tile {x},{z}", new Vector3(x, 0, z), new Vector3(1, 0.2f, 1));

        // y = 0.1 is the top face of a tile 0.2 high. Aiming at the face matters because the view
        // is tilted, and a point at another height would shift along the floor.
        var screen = cam.WorldToScreenPoint(new Vector3(3, 0.1f, 7));
        Assert.True(Physics.Raycast(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
        Assert.Equal("tile 3,7", hit.gameObject.name);
    }
}

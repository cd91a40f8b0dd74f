using System.Numerics;

namespace Nightcap.Content;

/// <summary>
/// Moves the gallery's camera between its pages: Left/Right, PageUp/PageDown or the number keys;
/// the page's title stands at the top of the screen and each page's screen-only parts show only on it.
/// </summary>
public sealed class GalleryCamera : Component
{
    public readonly record struct Page(string Title, Vector3 LookAt, float Size, float Pitch, SceneObject? ScreenPart);

    public readonly List<Page> pages = new();
    public UiText? title;
    public int Current { get; private set; } = -1;

    public void Show(int index)
    {
        if (pages.Count == 0) return;
        Current = (index % pages.Count + pages.Count) % pages.Count;
        var page = pages[Current];
        var camera = GetComponent<Camera>();
        if (camera != null) camera.orthographicSize = page.Size;
        transform.eulerAngles = new Vector3(page.Pitch, 0, 0);
        // Back along the view so the page's centre is in the middle of the window.
        transform.position = page.LookAt - transform.forward * 30f;
        for (int i = 0; i < pages.Count; i++) pages[i].ScreenPart?.SetActive(i == Current);
        if (title != null) title.text = $"{Current + 1}/{pages.Count}  {page.Title}";
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.KeyPressed("Right") || input.KeyPressed("PageDown")) Show(Current + 1);
        else if (input.KeyPressed("Left") || input.KeyPressed("PageUp")) Show(Current - 1);
        for (int i = 1; i <= Math.Min(9, pages.Count); i++)
            if (input.KeyPressed(i.ToString())) Show(i - 1);
    }
}

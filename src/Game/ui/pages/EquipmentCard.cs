using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Content;
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>
/// An item card: the frame of its quality, the item's icon inside it, and the quality label under
/// it. The box page's flying card names its icon "equipment", the summary's cards "product".
/// </summary>
internal static class EquipmentCard
{
    /// <summary>The labels' size as a share of the card's width.</summary>
    const float TextShare = 0.14f;

    public static RectTransform Build(Transform parent, string name, string iconName, float width)
    {
        var card = Rect(parent, name);
        // The card's own image is the square frame; its labels hang under it.
        card.sizeDelta = new Vector2(width, width);
        var frame = card.gameObject.AddComponent<UiImage>();
        frame.raycastTarget = false;
        frame.SetSprite(SpriteLibrary.CommonAtlas, UiArt.FrameNames[0]);
        var icon = Icon(card.transform, iconName, "ui_equip_hat", "icon_red_hat");
        icon.rectTransform.Place(width * 0.14f, width * 0.14f, width * 0.72f, width * 0.72f);
        // The caption is the card's longest text, so it is as large as the quality and takes two
        // lines as wide as the card's cell when its name needs them: on a summary of many boxes the
        // whole card is scaled down, and a smaller caption would not read at all.
        var quality = Label(card.transform, "text", "Common", width * TextShare, UiTheme.Text, true, TextAnchor.MiddleCenter, 3);
        quality.rectTransform.Place(-10, width * 1.0f, width + 20, width * 0.18f);
        var title = Label(card.transform, "name", "", width * TextShare, UiTheme.TextMuted, true, TextAnchor.MiddleCenter, 2);
        title.rectTransform.Place(-width * 0.15f, width * 1.18f, width * 1.3f, width * 0.34f);
        return card;
    }

    /// <summary>Shows <paramref name="item"/> on a card: its quality's frame from <paramref name="frames"/>, its icon and labels.</summary>
    public static void Show(RectTransform card, Equipment item, IReadOnlyList<SpriteImage> frames, string iconName, bool qualityLabel = true)
    {
        int q = (int)item.quality;
        if (card.gameObject.GetComponent<UiImage>() is { } frame && q >= 0 && q < frames.Count) frame.sprite = frames[q];
        if (card.transform.Find(iconName)?.gameObject.GetComponent<UiImage>() is { } icon)
        {
            // An item this version does not know (a later version's) shows the plain stand-in.
            icon.sprite = ItemLook.Icon(item.pos, item.name);
        }
        if (card.transform.Find("text")?.gameObject.GetComponent<UiText>() is { } label)
        {
            label.gameObject.SetActive(qualityLabel);
            label.text = EquipmentNameTable.QualityLabel(item.quality);
            label.color = ItemLook.QualityColor(item.quality);
        }
        if (card.transform.Find("name")?.gameObject.GetComponent<UiText>() is { } title)
            title.text = Title(item);
    }

    /// <summary>"Red hat +3%": the item's name as words and its profit bonus.</summary>
    public static string Title(Equipment item)
    {
        string words = (item.name ?? "").Replace('_', ' ');
        if (words.Length > 0) words = char.ToUpperInvariant(words[0]) + words[1..];
        return words + " +" + item.addition.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}

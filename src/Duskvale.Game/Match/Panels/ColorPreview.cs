/*
 * Copies the picker's colour to an image, on construction and then on each change until Dispose.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>Keeps an image in the picker's colour.</summary>
public sealed class ColorPreview : IDisposable
{
    private readonly Image _previewGraphic;
    private readonly ColorPicker _colorPicker;

    public ColorPreview(Image previewGraphic, ColorPicker colorPicker)
    {
        _previewGraphic = previewGraphic;
        _colorPicker = colorPicker;
        _colorPicker.onColorChanged += OnColorChanged;
        // The event reports only later changes, so the image takes the current colour here.
        OnColorChanged(_colorPicker.color);
    }

    public void Dispose() => _colorPicker.onColorChanged -= OnColorChanged;

    private void OnColorChanged(Color color) => _previewGraphic.Color = color;
}

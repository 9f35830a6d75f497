/*
 * Holds the list of power-up buttons and the index of the selected one, which GameplaySetup reads
 * when it checks affordability and orders the purchase. RefreshPowerUps must run before the picker
 * is of use, since Build leaves the column empty. Row i stands for entry i of the inventory's
 * catalogue, so the two orders have to agree.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>
/// A button for each power-up of the catalogue, of which one is selected and shows its price, free or not. Selecting
/// costs nothing.
/// </summary>
public sealed class PowerupPicker : Component
{
    private const float RowWidth = 410;
    private const float RowHeight = 54;

    private readonly List<Row> rows = [];

    public int SelectedPowerup { get; private set; }

    private static InventoryManager Inventory => InventoryManager.Instance;

    public static Widget Build() => Ui.Column("Powerups", 4).With(new PowerupPicker());

    /// <summary>Starts again at the first power-up.</summary>
    public void RefreshPowerUps()
    {
        // Adds only the missing rows: with 3 rows and 5 power-ups it makes rows 3 and 4. Existing
        // rows are kept, along with the title and price they were built with.
        while (rows.Count < Inventory.PowerupsData.Count)
            rows.Add(AddRow(rows.Count));
        ActivateOnePowerUpButton(0);
    }

    private void ActivateOnePowerUpButton(int chosen)
    {
        SelectedPowerup = chosen;
        // Goes over all the rows, so that the previous choice loses its frame, price and active
        // picture in the same pass.
        foreach (var (i, row) in rows.Index())
        {
            row.Icon.Picture = Inventory.GetPowerupSprite(i, active: i == chosen);
            row.Price.SetActive(i == chosen);
            row.Button.ApplySelectedState(i == chosen);
        }
    }

    private Row AddRow(int index)
    {
        var powerup = Inventory.PowerupsData[index];
        var face = Ui.Panel("Face", RowWidth, RowHeight).Holding(
            Ui.Surface("Frame", Plates.Framed(Palette.Gold)).Inactive().Keep(out var frame),
            Ui.Row("Label", 10,
                Ui.Image("Powerup", null, 48).Keep(out Image icon),
                Ui.Text("Title", L10n.__(powerup.Title), 21).Hugging(),
                Ui.Row($"Price.{index}", 2, Ui.Image("Coin", "ui/coin", 30),
                    Ui.Text("Price", Figures.Whole(powerup.Price), 21, Styles.Gold).Hugging())
                    .Keep(out var price)).At(Anchor.Left, 8));

        // The click captures this row's index, which therefore must not change once the row is
        // built.
        var button = new WuxButton
        {
            OnClick = () => ActivateOnePowerUpButton(index),
            ClickSoundAction = () => SoundManager.Instance.SetPowerUpClickSound(),
        };
        Object.AddChild(new Widget($"WuxButton.Powerup.{index}").Sized(RowWidth, RowHeight).Holding(face).With(
            new WuxButtonDefaultEffects { Content = face, HoverScale = 1.03f, SelectedStateAdditionalContent = frame }, button));
        return new Row(button, icon, price);
    }

    private sealed record Row(WuxButton Button, Image Icon, Widget Price);
}

/*
 * Turns one frame of shell input into changes of the open menu or calls on the shell. A row
 * waiting for a key takes the whole frame first, then going back does; only otherwise do pointer,
 * arrows, accept and click act, in that order. Chosen rows either switch the menu's page or call
 * the shell, which applies and saves settings.
 */
namespace AlignmentRunner.Desktop;

/// <summary>The open pause menu's keys, gamepad and mouse: move, choose, step values, go back, bind keys.</summary>
internal static class MenuInput
{
    public static void Handle(GameShell shell, in ShellInput input)
    {
        var menu = shell.Menu;
        if (menu.Capturing is { } row)
        {
            Capture(shell, row, input);
            return;
        }
        if (input.Pause || input.Back)
        {
            Back(shell);
            return;
        }
        // Rows scroll with the selection, so the hit test uses the selection as it stood before
        // this frame's moves.
        var layout = MenuLayout.For(shell.Screen, shell.Settings.UiScale, menu.Items.Count, menu.Selected, menu.Page == MenuPage.Main, wide: menu.Page == MenuPage.Levels);
        int hovered = layout.RowAt(input.Pointer);
        // Only a moving pointer selects; a resting one would pull the selection back from the
        // arrow keys each frame.
        if (input.PointerMoved && hovered >= 0) menu.Select(hovered);
        if (input.Up) menu.Move(-1);
        if (input.Down) menu.Move(1);
        if (input.Left) Step(shell, -1);
        if (input.Right) Step(shell, 1);
        if (input.Accept) Choose(shell, menu.Current, 0);
        if (input.Click && hovered >= 0 && menu.Items[hovered].Enabled)
        {
            menu.Select(hovered);
            Choose(shell, menu.Current, layout.Across(input.Pointer) < 0.5f ? -1 : 1);
        }
    }

    private static void Back(GameShell shell)
    {
        var menu = shell.Menu;
        if (menu.Page != MenuPage.Main) menu.Show(MenuPage.Main);
        else shell.CloseMenu();
    }

    private static void Step(GameShell shell, int direction)
    {
        var row = shell.Menu.Current.Action;
        // Relies on the enum's order: the value rows run unbroken from MasterVolume to UiScale.
        if (row >= MenuAction.MasterVolume && row <= MenuAction.UiScale) shell.Adjust(row, direction);
    }

    /// <summary>Enter, a gamepad's A or a click; <paramref name="side"/> says which half of a value row was clicked.</summary>
    private static void Choose(GameShell shell, MenuItem item, int side)
    {
        if (!item.Enabled) return;
        var menu = shell.Menu;
        shell.Clicked?.Invoke();
        switch (item.Action)
        {
            case MenuAction.Resume: shell.CloseMenu(); break;
            case MenuAction.Restart: shell.Restart(); break;
            case MenuAction.OpenSettings: menu.Show(MenuPage.Settings); break;
            case MenuAction.OpenLevels: menu.Show(MenuPage.Levels); break;
            case MenuAction.Quit: shell.Quit(); break;
            case MenuAction.Back: Back(shell); break;
            case MenuAction.PlayLevel: shell.PlayLevel(item.Index); break;
            case >= MenuAction.BindLeft and <= MenuAction.BindRestart: menu.BeginCapture(item.Action); break;
            // Enter passes 0 and steps up; a click at 0.3 across the row passes -1 and steps down.
            default: shell.Adjust(item.Action, side == 0 ? 1 : side); break;
        }
    }

    private static void Capture(GameShell shell, MenuAction row, in ShellInput input)
    {
        // A pause press that carries a key falls through, so that key can be bound; without one it
        // cancels.
        if (input.Back || input.Pause && input.Pressed == Engine.KeyCode.None)
        {
            shell.Menu.EndCapture();
            return;
        }
        if (input.Pressed == Engine.KeyCode.None) return;
        // BindableAction must keep the order of the Bind rows: BindRight gives 1. A refused key
        // leaves the old binding, and capture still ends.
        shell.Bind((BindableAction)(row - MenuAction.BindLeft), input.Pressed);
        shell.Menu.EndCapture();
    }
}

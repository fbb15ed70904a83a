/*
 * Boots the game with a save folder that cannot be written and follows the notice the player gets.
 * The message has to appear once as a toast and once in the log, fade out, and stay away when a
 * later save is refused as well.
 */
using BasketDash.Engine.Objects;
using BasketDash.Game.Data;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.Data;

public class SaveUnavailableNoticeTests : BootFixture
{
    [Fact]
    public void A_data_folder_that_refuses_the_save_is_told_once_on_screen_and_in_the_log()
    {
        // A file where the save folder belongs: every save is refused.
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(SaveFolder, "not a folder");

        BootToMainScene();
        SaveUnavailableNotice notice = Assert.Single(SceneSearch.FindComponents<SaveUnavailableNotice>());
        // Gives the toast time to fade in, since its alpha is checked against 1 below.
        RunSeconds(0.5);

        Assert.True(notice.HasShown);
        Assert.Equal("Progress cannot be saved: the data folder refuses writes.", UIManager.Instance.Toast!.Message!.Value);
        Assert.Equal(1f, UIManager.Instance.Toast.Group!.Alpha, 2);
        Assert.Single(Log, line => line == "Progress cannot be saved: the data folder refuses writes.");
        RunSeconds(SaveUnavailableNotice.ShownSeconds + 1);
        Assert.Equal(0f, UIManager.Instance.Toast.Group.Alpha, 2);
        // Changes the data and saves again, which causes another refused write after the notice
        // has gone.
        PlayerDataManager.playerData.Data.Collectibles++;
        PlayerDataManager.SavePlayerData();
        RunFrames(2);
        Assert.Equal(0f, UIManager.Instance.Toast.Group.Alpha, 2);
    }
}

/*
 * Feeds PicturesFolder.Xdg a fake environment and a fake file reader, so the lookup order is
 * tested without touching the real machine. An absolute path in user-dirs.dirs wins, then the
 * XDG_PICTURES_DIR variable, then Pictures under the home folder.
 */
namespace TrickStreet.Engine.Tests.Film;

public class PicturesFolderTests
{
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", null, "/home/p/Bilder")]
    [InlineData("# a comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/pics\"\n", null, "/data/pics")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/My \\\"Pics\\\"\"\n", null, "/home/p/My \"Pics\"")]
    [InlineData("XDG_PICTURES_DIR=\"relative/pics\"\n", null, "/home/p/Pictures")]
    [InlineData(null, "/env/pics", "/env/pics")]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"\n", "$HOME/Fotos", "/home/p/Fotos")]
    [InlineData(null, null, "/home/p/Pictures")]
    public void The_XDG_pictures_folder_comes_from_user_dirs_then_the_environment_then_home(string? userDirs, string? environment, string expected)
    {
        string? read(string path) => path == "/home/p/.config/user-dirs.dirs" ? userDirs : null;
        string? env(string name) => name == "XDG_PICTURES_DIR" ? environment : null;
        Assert.Equal(expected, PicturesFolder.Xdg(env, "/home/p", read));
    }

    [Fact]
    public void The_config_folder_follows_XDG_CONFIG_HOME()
    {
        // The file exists only under /cfg. A lookup that still used /home/p/.config would read
        // null and end at /home/p/Pictures, so the expected /home/p/P proves the variable was
        // followed.
        string? read(string path) => path == "/cfg/user-dirs.dirs" ? "XDG_PICTURES_DIR=\"$HOME/P\"" : null;
        string? env(string name) => name == "XDG_CONFIG_HOME" ? "/cfg" : null;
        Assert.Equal("/home/p/P", PicturesFolder.Xdg(env, "/home/p", read));
    }
}

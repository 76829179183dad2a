/*
 * Runs the notice command when the first argument is "notice" and the server otherwise; a
 * ServerConfigException from either is printed as its bare message and gives exit code 1.
 */
using Tessarin.Server;
using Tessarin.Server.Notices;

try
{
    if (args is ["notice", .. var noticeArgs])
    {
        return await NoticeCommand.RunAsync(noticeArgs, TimeProvider.System, Console.Out, Console.Error);
    }
    var builder = WebApplication.CreateBuilder(args);
    builder.Configuration.AddCommandLine(args, ServerSettings.Switches);
    await using var host = await ServerHost.CreateAsync(builder, ServerSettings.From(builder.Configuration), TimeProvider.System);
    await host.App.RunAsync();
    return 0;
}
catch (ServerConfigException e)
{
    await Console.Error.WriteLineAsync(e.Message);
    return 1;
}

# Sourced by the bench scripts: publish PROJECT NAME builds PROJECT into "$out/NAME" with the README's publish
# command (self-contained, composite ReadyToRun, linux-x64); its own build folders keep these builds apart from the
# working tree's.
publish() { dotnet publish "$1" -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
    --artifacts-path "$out/build-$2" -o "$out/$2" -nologo -v quiet >/dev/null; }
